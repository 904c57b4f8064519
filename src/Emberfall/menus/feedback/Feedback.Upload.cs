/*
 * Sends the feedback to the server as a routine spread over many frames. A send takes a stamp,
 * describes the feedback, encodes the screenshot on a worker, adds the save if wanted, posts it
 * all and turns the reply into a message and a state for the form. After each wait it compares its
 * stamp with lastSendTimestamp and gives up if they differ, because the form may have been closed
 * or a newer send begun.
 */
using System.Collections;
using System.IO.Compression;

namespace Emberfall;

public partial class Feedback
{
    const string UploadPath = "/emberfall_data/feedback2/";
    const string DefaultThanks = "Thank you for your feedback!";
    const int JpegQuality = 95;
    const int SaveCompressionLevel = 7;

    public FormPost? feedbackSender;
    public string feedbackServerResponse = "";

    /// <summary>When the newest send began. A send with any other stamp is void and may not touch the form.</summary>
    public DateTime lastSendTimestamp;

    public string defaultFeedbackError =>
        "The feedback could not be sent (probably the connection is down). Please retry"
        + (Application.SupportAddress == "" ? "." : $", or send email. ({Application.SupportAddress})");

    /// <summary>
    /// This is not an iterator itself: the stamp is taken and the fields are collected at the call,
    /// and only Upload is run step by step.
    /// </summary>
    public IEnumerator sendFeedback(string feedbackText, bool sendToModder, int averageFPS)
    {
        DateTime stamp = VoidEarlierSends();
        // Keeps the progress screen from showing the figures of an earlier post.
        feedbackSender = null;
        return SceneObjectExtensions.RunThrowingIterator(
            Upload(DescribeFeedback(feedbackText, sendToModder, averageFPS), stamp),
            error =>
            {
                // There is no error after a normal end, and a void send may not move the form to
                // Failed.
                if (error is null || stamp != lastSendTimestamp)
                    return;
                Log.Exception(error);
                feedbackstate = Failed;
            }
        );
    }

    /// <summary>The worker gets a copy of the picture, since closing the form destroys it.</summary>
    static Task<byte[]> StartEncoding(Texture screenshot)
    {
        var copy = new Texture(screenshot.Width, screenshot.Height, hasAlpha: false);
        screenshot.Pixels.CopyTo(copy.EditPixels());
        // The task is created without being started, then run on the worker. An exception in the
        // encoder is kept in the task and thrown when its Result is read.
        var encoding = new Task<byte[]>(() => copy.EncodeJpeg(JpegQuality));
        MainThread.RunOnWorker(encoding.RunSynchronously);
        return encoding;
    }

    static byte[] Compress(FileInfo file)
    {
        using var packed = new MemoryStream();
        // The inner block closes the gzip stream before the bytes are taken, since its last data
        // is written only then. ToArray still works on the closed memory stream.
        using (
            var gzip = new GZipStream(packed, new ZLibCompressionOptions { CompressionLevel = SaveCompressionLevel })
        )
            gzip.Write(File.ReadAllBytes(file.FullName));
        return packed.ToArray();
    }

    /// <summary>Takes a new stamp, which differs from the last even when the clock has not moved on.</summary>
    DateTime VoidEarlierSends() =>
        lastSendTimestamp = Time.Calendar > lastSendTimestamp ? Time.Calendar : lastSendTimestamp.AddTicks(1);

    // The player was promised anonymity, so the user's name and the device's stay empty.
    WebForm DescribeFeedback(string text, bool sendToModder, int averageFPS)
    {
        GraphicsDevice graphics = Screen.Device;
        WebForm form = new WebForm()
            .AddField("feedback", text)
            .AddField("email", Options.getOptions().feedbackEmail)
            .AddField("name", "")
            .AddField("version", Engine.getCompileDateString())
            .AddField(
                "device",
                $" [{Device.Model}] {Device.OperatingSystem} ---- {graphics.Name} shaderlevel: {graphics.ShaderLevel}"
            )
            .AddField("difficulty", tools.itoa(SinglePlayer.getSinglePlayer().gameDifficultyLevel))
            .AddField("fps", tools.itoa(averageFPS))
            .AddField("fromrating", fromRating.ToString());
        // The field is left out, not sent as "false", when the modder is not to get the text.
        return sendToModder ? form.AddField("sendToModder", "true") : form;
    }

    IEnumerator Upload(WebForm form, DateTime stamp)
    {
        if (feedbackSendScreenshot && feedbackTexture is not null)
        {
            Task<byte[]> encoding = StartEncoding(feedbackTexture);
            // Waits at least one frame and looks again in each one, so the game keeps drawing. A
            // failed encoding also counts as completed.
            do yield return null;
            while (!encoding.IsCompleted);
            // Cancelled during the encoding, so nothing is posted.
            if (stamp != lastSendTimestamp)
                yield break;
            form.AddFile("screenshot.jpg", encoding.Result, "screenshot.jpg", "image/jpeg");
        }
        if (feedbackSendSave && tempSave is not null)
            form.AddFile("SAVE.zip", Compress(tempSave), "SAVE.zip", "application/gzip");

        // Shared through the field so that DrawProgress can show its progress and cancel it.
        FormPost post = feedbackSender = DataServer.Post(UploadPath, form);
        yield return post;
        if (stamp != lastSendTimestamp)
            yield break;
        var reply = FormReply.Of(post);
        // The server's own message wins. Without one, an accepted post gives the default thanks,
        // and a refused one keeps the error text that DrawSendButton set beforehand.
        feedbackServerResponse = reply.Message ?? (reply.Accepted ? DefaultThanks : feedbackServerResponse);
        feedbackstate = reply.Accepted ? Sent : Failed;
    }
}
