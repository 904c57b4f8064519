namespace Emberfall.Tests;

/// <summary>
/// The names and rising texts over the world stand on whatever the map shows behind them. Each is judged here as it
/// is painted over the grounds that the maps show most, by how its letters stand out from the pixels right round them.
/// </summary>
public sealed class TextOverWorldTests : ControlledGame
{
    /// <summary>The contrast below which letters this small no longer read at a glance.</summary>
    const float Readable = 3;

    /// <summary>How often a fading text is judged, in seconds.</summary>
    const double Glance = 0.1;

    /// <summary>Grounds as the window shows them, taken from pictures of the maps.</summary>
    static readonly (string Name, Colour Colour)[] Grounds =
    [
        ("grass", Colour.FromBytes(110, 140, 62)),
        ("shaded grass", Colour.FromBytes(98, 112, 60)),
        ("dirt", Colour.FromBytes(164, 126, 77)),
        ("grey rock", Colour.FromBytes(132, 127, 93)),
        ("a wooden floor", Colour.FromBytes(157, 142, 116)),
        ("a dark cave floor", Colour.FromBytes(67, 78, 64)),
        ("a stone wall in the dark", Colour.FromBytes(71, 86, 99)),
        ("black rock", Colour.FromBytes(18, 17, 21)),
    ];

    static readonly Colour ItemName = Colour.FromBytes(122, 255, 242);
    static readonly Colour HostileName = Colour.FromBytes(242, 10, 0);

    /// <summary>The colour of what the rules say of the character's own doings, such as "Club put away".</summary>
    static readonly Colour StatusText = Colour.FromBytes(155, 200, 230);

    float SeeingRadius => Player.getVariable(ActorVariable.SeeObjects) + (float)Mod.getMod().seeObjectsStart;

    [Fact]
    public void A_name_shown_after_a_tap_reads_until_it_vanishes_in_the_last_tenth_of_its_time()
    {
        const float Seconds = 3;
        Actor item = Herb(1, 3);
        Highlighter name = item.SceneObject.Add(new Highlighter { timeToDisplayMax = Seconds });
        Host.FrameLength = 1 / 30.0;

        // From the first frame that shows it whole.
        Host.RunUntil(() => name.displayedTime > 0.1f * Seconds);
        while (name.displayedTime < 0.9f * Seconds)
        {
            AssertReadsOnEveryGround(item.getName(finalName: true), ItemName, $"after {name.displayedTime:0.00} s");
            Host.RunFor(Glance);
        }
        Host.RunFor(0.1f * Seconds + 0.1);
        Assert.False(name.IsAlive());
    }

    [Fact]
    public void A_rising_text_reads_until_it_vanishes_in_the_last_tenth_of_its_time()
    {
        const float Seconds = 3;
        const string Said = "Club put away";
        View.gui_textFloater(Player, Said, Player.getHeadPosition(), StatusText, 0, Seconds, false, true);
        Host.FrameLength = 1 / 30.0;
        Host.RunUntil(() => View.textFloats[0].Exists(floater => floater.visible));
        textFloat floater = View.textFloats[0].Find(floater => floater.text == Said)!;

        while (Time.RealNow - floater.time < 0.9f * Seconds)
        {
            double age = Time.RealNow - floater.time;
            AssertReadsOnEveryGround(Said, StatusText, $"{age:0.00} s after it rose");
            Host.RunFor(Glance);
        }
    }

    // How far inside the seeing radius the thing lies: names fade out over its last metre.
    [Theory]
    [InlineData(1)]
    [InlineData(0.75)]
    [InlineData(0.5)]
    [InlineData(0.3)]
    [InlineData(0.2)]
    public void A_name_shown_while_Left_Control_is_held_reads_all_but_at_the_very_edge_of_the_seeing_radius(
        float inside
    )
    {
        float distance = SeeingRadius - inside;
        Actor item = Herb(distance * 0.6f, distance * 0.8f);
        Actor bandit = Test.Stage.AddCreature(TestPackage.BanditRace, -distance * 0.6f, distance * 0.8f);
        Game.handleCamera(0, skipToTarget: true);
        Host.FrameLength = 1 / 30.0;
        Host.Press(Key.LeftControl);
        Host.RunFrames(3);

        string where = $"{inside} m inside the seeing radius";
        AssertReadsOnEveryGround(item.getName(finalName: true), ItemName, where);
        AssertReadsOnEveryGround(bandit.getName(finalName: true), HostileName, where);
    }

    /// <summary>Where the last frame drew letters in a colour, whatever their opacity.</summary>
    Rect LettersIn(Colour colour, string text, string when)
    {
        Vector2[] corners =
        [
            .. Host
                .Graphics.Vertices.Where(vertex => PackedColour.Unpack(vertex.Colour).WithAlpha(1) == colour)
                .Select(vertex => vertex.Position),
        ];
        Assert.True(corners.Length > 0, $"\"{text}\" {when} is not drawn.");
        return Rect.FromEdges(
            corners.Min(corner => corner.X),
            corners.Min(corner => corner.Y),
            corners.Max(corner => corner.X),
            corners.Max(corner => corner.Y)
        );
    }

    /// <summary>A herb lying on the ground, which the names show in the colour of things to take.</summary>
    Actor Herb(float x, float z)
    {
        Actor herb = World.createItem(Apple, 1, 1, x, z, 0);
        herb.getItemType_()!.visibleName = "Heartleaf";
        return herb;
    }

    void AssertReadsOnEveryGround(string text, Colour colour, string when)
    {
        // Room for the dark copies round the letters and the shadow below them.
        const float Margin = 8;
        Rect letters = LettersIn(colour, text, when);
        var area = new Rect(
            letters.X - Margin,
            letters.Y - Margin,
            letters.Width + 2 * Margin,
            letters.Height + 2 * Margin
        );
        var glyphs = new DrawnGlyphs(Host.Graphics, area);
        foreach ((string ground, Colour under) in Grounds)
        {
            float contrast = PaintedTexts.Paint(glyphs, under, colour).LetterContrast();
            Assert.True(
                contrast >= Readable,
                $"\"{text}\" {when} on {ground}: its letters stand out {contrast:0.0} to 1"
            );
        }
    }
}
