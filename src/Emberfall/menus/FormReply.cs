namespace Emberfall;

/// <summary>The data server's answer to the feedback form or the e-mail form.</summary>
/// <param name="Message">What the server has to say to the player, if anything.</param>
readonly record struct FormReply(bool Accepted, string? Message)
{
    public static FormReply Of(FormPost post)
    {
        string[] lines = post.Text.Trim().Split('\n');
        return new FormReply(lines.Contains("VALID"), lines.ElementAtOrDefault(1));
    }
}
