using System.Text.Json;

namespace Brickfall.Sdk;

/// <summary>
/// Reads the text of feed.json into lists of <see cref="FeedItem"/> by feed key. The file is written by
/// hand or by a tool outside the game, so nothing in it is trusted: an item is kept only if it is an
/// object whose fields are all text, with an <c>id</c>, a <c>renderType</c> and the address that its kind
/// shows (<c>icon</c> for a picture item, <c>video</c> for a clip). Field names match in any letter case.
/// Items that fail are skipped; <see cref="Skipped"/> counts them and <see cref="FirstProblem"/> says
/// what was wrong with the first, so the log can say it in one line.
/// </summary>
public sealed class FeedParser
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private FeedParser()
    {
    }

    public Dictionary<string, List<FeedItem>> Items { get; } = new(StringComparer.Ordinal);

    public int Skipped { get; private set; }

    public string? FirstProblem { get; private set; }

    /// <summary>Parses <paramref name="json"/>; throws <see cref="JsonException"/> when it is not JSON or
    /// not an object of lists.</summary>
    public static FeedParser Parse(string json)
    {
        using var document = JsonDocument.Parse(json, Options);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the feed is not a JSON object");
        }

        var parser = new FeedParser();
        foreach (var list in document.RootElement.EnumerateObject())
        {
            var items = new List<FeedItem>();
            parser.Items[list.Name] = items;
            if (list.Value.ValueKind != JsonValueKind.Array)
            {
                parser.Skip($"\"{list.Name}\" is not a list");
                continue;
            }

            var index = 0;
            foreach (var element in list.Value.EnumerateArray())
            {
                if (parser.Read(element, $"item {index} of \"{list.Name}\"") is { } item)
                {
                    items.Add(item);
                }

                index++;
            }
        }

        return parser;
    }

    private FeedItem? Read(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return Skip($"{where} is not an object");
        }

        var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var field in element.EnumerateObject())
        {
            if (field.Value.ValueKind != JsonValueKind.String)
            {
                return Skip($"{where} has a {field.Name} that is {(field.Value.ValueKind == JsonValueKind.Null ? "null" : "not text")}");
            }

            fields[field.Name] = field.Value.GetString()!;
        }

        var item = new FeedItem
        {
            id = fields.GetValueOrDefault("id", string.Empty),
            name = fields.GetValueOrDefault("name", string.Empty),
            description = fields.GetValueOrDefault("description", string.Empty),
            renderType = fields.GetValueOrDefault("renderType", string.Empty),
            icon = fields.GetValueOrDefault("icon", string.Empty),
            video = fields.GetValueOrDefault("video", string.Empty),
        };
        var isPicture = item.renderType.Equals("icon", StringComparison.OrdinalIgnoreCase);
        var missing = item.id.Length == 0 ? "id"
            : item.renderType.Length == 0 ? "renderType"
            : isPicture && item.icon.Length == 0 ? "icon"
            : !isPicture && item.video.Length == 0 ? "video"
            : null;
        return missing == null ? item : Skip($"{where} has no {missing}");
    }

    private FeedItem? Skip(string problem)
    {
        Skipped++;
        FirstProblem ??= problem;
        return null;
    }
}
