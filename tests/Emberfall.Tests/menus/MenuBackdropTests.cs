namespace Emberfall.Tests;

public class MenuBackdropTests
{
    const int Backdrops = 3;
    const int OpeningsAllowed = 12;

    [Fact]
    public void Every_backdrop_of_the_package_opens_the_menu_without_complaint_or_a_stand_in_picture()
    {
        using var host = new HeadlessHost();
        Options.AcceptedEULA = true;
        Engine engine = StartScene.Build();
        SinglePlayer game = SinglePlayer.getSinglePlayer();

        // Held, so that every load of the picture shares this one.
        Texture standIn = Assets.Load<Texture>("mainmod/" + LoadedTexture.DefaultPicture)!;
        HashSet<string> seen = [];
        for (int opened = 0; seen.Count < Backdrops && opened < OpeningsAllowed; opened++)
        {
            if (opened > 0)
                engine.start_menu();
            Assert.True(host.RunUntil(() => game.readyToPlay && game.getMenu().getState() == menu_state.main, 60));
            seen.Add(game.currentMapName);

            // The camera circles the backdrop: a few seconds show it from several sides.
            for (int frame = 0; frame < 250; frame++)
            {
                host.RunFrame();
                Assert.False(Draws(host.Graphics, standIn), $"The stand-in picture is drawn on {game.currentMapName}.");
            }
        }

        Assert.Equal(["dockstunnel.map", "menu.map", "smithy.map"], seen.Order());
        Assert.DoesNotContain(host.Logged, line => line.IsError || line.Severity == LogSeverity.Warning);
    }

    static bool Draws(DrawRecorder drawn, Texture picture)
    {
        foreach (DrawItem item in drawn.Items)
        {
            if (
                item.Material.MainTexture == picture
                || item.Renderer.Properties?.GetTexture(ShaderNames.MainTexture) == picture
            )
                return true;
        }
        foreach (DrawRecorder.Batch batch in drawn.Batches)
        {
            if (batch.State.Texture == picture)
                return true;
        }
        return false;
    }
}
