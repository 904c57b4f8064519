using System.Net.Http.Headers;

namespace Emberfall.Platform;

/// <summary>The fields of a form post, in order. It travels URL-encoded, or as multipart once it holds a file.</summary>
public sealed class WebForm
{
    private readonly List<Field> fields = [];

    public WebForm AddField(string name, string? value)
    {
        fields.Add(new Field(name, value ?? ""));
        return this;
    }

    public WebForm AddFile(
        string name,
        byte[] contents,
        string? fileName = null,
        string mediaType = "application/octet-stream"
    )
    {
        fields.Add(new Field(name, "", new Attachment(contents, fileName ?? name + ".dat", mediaType)));
        return this;
    }

    internal HttpContent ToContent()
    {
        if (fields.TrueForAll(field => field.File is null))
            return new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Text)));

        var multipart = new MultipartFormDataContent();
        foreach ((string name, string text, Attachment? file) in fields)
        {
            HttpContent content = file is null
                ? new StringContent(text)
                : new ByteArrayContent(file.Contents) { Headers = { ContentType = new(file.MediaType) } };

            // Quoted by hand: many servers do not accept the bare names that are written otherwise.
            content.Headers.ContentDisposition = new ContentDispositionHeaderValue("form-data")
            {
                Name = Quoted(name),
                FileName = file is null ? null : Quoted(file.FileName),
            };
            multipart.Add(content);
        }
        return multipart;
    }

    /// <summary>
    /// A name as a quoted header value. Quotes and line breaks would end the value or the header, so they travel
    /// percent-encoded, as browsers send them.
    /// </summary>
    private static string Quoted(string name) =>
        "\"" + name.Replace("\"", "%22").Replace("\r", "%0D").Replace("\n", "%0A") + "\"";

    private sealed record Field(string Name, string Text, Attachment? File = null);

    private sealed record Attachment(byte[] Contents, string FileName, string MediaType);
}
