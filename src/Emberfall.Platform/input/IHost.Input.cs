namespace Emberfall.Platform;

public partial interface IHost
{
    /// <summary>The system clipboard's text; empty when it holds none.</summary>
    string Clipboard { get; set; }

    /// <summary>Appends what the player did since the last call, oldest first. Called at the start of every frame.</summary>
    void PollInput(List<InputEvent> events);
}
