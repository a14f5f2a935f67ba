using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvek.LocalServices;

/// <summary>
/// Reads a received report from its file as a stream: each picture is decoded, checked and written to the
/// pending ticket before the next one is read, so a report takes about one picture's memory whatever its size.
/// The report is kept with each picture's data replaced by its file name.
/// </summary>
internal static class TroubleshootReportReader
{
    /// <summary>The largest single value (one picture as Base64) a report may hold.</summary>
    public const int MaxValueBytes = 32 * 1024 * 1024;

    private const string Pictures = "troubleshootImages";
    private const string PictureData = "image";
    private const string PictureDescription = "imageDescription";

    /// <summary>The report's fields, or null with the reason it is refused.</summary>
    public static JsonObject? Read(Stream file, TroubleshootReportStore.PendingTicket ticket, out string? refusal)
    {
        try
        {
            refusal = null;
            JsonObject? report = ReadReport(new StreamedJsonReader(file, MaxValueBytes), ticket, ref refusal);
            return refusal is null ? report : null;
        }
        catch (StreamedJsonReader.RefusedException e)
        {
            refusal = e.Message;
            return null;
        }
        catch (JsonException e)
        {
            refusal = "malformed JSON: " + e.Message;
            return null;
        }
    }

    private static JsonObject? ReadReport(StreamedJsonReader json, TroubleshootReportStore.PendingTicket ticket, ref string? refusal)
    {
        if (!json.Read(wholeValue: false)) throw new JsonException("the body is empty");
        if (json.TokenType != JsonTokenType.StartObject)
        {
            // Still read whole, so that malformed JSON is told as such.
            while (json.Read())
            {
            }
            refusal = "expected a JSON object";
            return null;
        }
        var report = new JsonObject();
        bool hasPictures = false;
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            string name = json.PropertyName;
            if (report.ContainsKey(name) || (name == Pictures && hasPictures)) return Refuse(ref refusal, Twice(name));
            if (name != Pictures)
            {
                json.Read(wholeValue: true);
                if (!TryValue(json, ref refusal, out JsonNode? value)) return null;
                report[name] = value;
                continue;
            }
            hasPictures = true;
            json.Read();
            if (json.TokenType != JsonTokenType.StartArray) return Refuse(ref refusal, "expected \"troubleshootImages\", a list");
            var kept = new JsonArray();
            while (json.Read() && json.TokenType != JsonTokenType.EndArray)
            {
                if (ReadPicture(json, ticket, ref refusal) is not { } picture) return null;
                kept.Add(picture);
            }
            report[Pictures] = kept;
        }
        // The end of the object; anything after it is malformed and throws here.
        while (json.Read())
        {
        }
        if (Text(report, "distinctID") is not { Length: > 0 } id || Text(report, "kitToTroubleshoot") is not { Length: > 0 } kit)
            return Refuse(ref refusal, "expected \"distinctID\" and \"kitToTroubleshoot\"");
        if (!hasPictures) return Refuse(ref refusal, "expected \"troubleshootImages\", a list");
        if (TextLimits.FirstTooLong(("distinctID", id, TextLimits.Short), ("kitToTroubleshoot", kit, TextLimits.Short),
                ("emailId", Text(report, "emailId") ?? "", TextLimits.Email),
                ("additionalUserMessage", Text(report, "additionalUserMessage") ?? "", TextLimits.Long)) is { } tooLong)
            return Refuse(ref refusal, tooLong);
        return report;
    }

    // One picture object: its data decoded and written at once, its other fields kept.
    private static JsonObject? ReadPicture(StreamedJsonReader json, TroubleshootReportStore.PendingTicket ticket, ref string? refusal)
    {
        const string needsData = "every picture needs \"image\", a JPEG as Base64";
        if (json.TokenType != JsonTokenType.StartObject) return Refuse(ref refusal, needsData);
        var picture = new JsonObject();
        bool hasData = false;
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            string name = json.PropertyName;
            if (picture.ContainsKey(name) || (name == PictureData && hasData)) return Refuse(ref refusal, Twice(name));
            if (name == PictureData)
            {
                hasData = true;
                json.Read();
                using FileStream file = ticket.CreatePicture();
                if (!json.CopyBase64(file) || !IsJpeg(file)) return Refuse(ref refusal, needsData);
                continue;
            }
            json.Read(wholeValue: true);
            if (!TryValue(json, ref refusal, out JsonNode? value)) return null;
            if (name == PictureDescription && (value is not JsonValue v || !v.TryGetValue(out string? text) || text.Length > TextLimits.Short))
                return Refuse(ref refusal, "a picture's \"imageDescription\" must be a text of " + TextLimits.Short + " characters at most");
            picture[name] = value;
        }
        if (!hasData) return Refuse(ref refusal, needsData);
        picture[PictureData] = ticket.NamePicture(Text(picture, PictureDescription) ?? "");
        return picture;
    }

    // A JPEG starts FF D8 FF; the written file is read back for it, as the data never sat in memory.
    private static bool IsJpeg(FileStream file)
    {
        if (file.Length <= 3) return false;
        file.Position = 0;
        Span<byte> head = stackalloc byte[3];
        file.ReadExactly(head);
        return head[0] == 0xFF && head[1] == 0xD8 && head[2] == 0xFF;
    }

    // A value other than a picture's data: small, parsed whole and held to the same rules as any JSON body.
    private static bool TryValue(StreamedJsonReader json, ref string? refusal, out JsonNode? value)
    {
        JsonElement element = json.Element();
        value = null;
        if (JsonBody.Refuse(element) is { } refused)
        {
            refusal = refused;
            return false;
        }
        value = JsonNode.Parse(element.GetRawText());
        return true;
    }

    private static string Twice(string name) => "the key \"" + name + "\" appears twice in one object";

    private static JsonObject? Refuse(ref string? refusal, string reason)
    {
        refusal = reason;
        return null;
    }

    internal static string? Text(JsonObject body, string key) =>
        body[key] is JsonValue v && v.TryGetValue(out string? s) ? s : null;
}
