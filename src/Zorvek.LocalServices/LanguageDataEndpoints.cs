using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Zorvek.LocalServices;

/// <summary>
/// The language data server stand-in: POST "getLanguagesData" below the content host answers with every
/// language, its flag and font bundle and the UI text table, all as addresses on this content host with
/// versions taken from the files.
/// </summary>
public static class LanguageDataEndpoints
{
    public const string MetaPath = ContentHost.PathPrefix + "/getLanguagesData";

    public static void Map(IEndpointRouteBuilder routes, string contentFolder)
    {
        var pack = new LanguagePack(contentFolder);
        pack.Prepare();
        routes.MapPost(MetaPath, (HttpRequest request) => Answer(request, pack));
    }

    private static async Task<IResult> Answer(HttpRequest request, LanguagePack pack)
    {
        var (_, refusal) = await JsonBody.ReadObjectAsync(request);
        if (refusal is not null) return refusal;
        string host = request.Scheme + "://" + request.Host + ContentHost.PathPrefix + "/";
        object Address(string path) => new { url = host + path, version = pack.Version(path) };
        var languages = LanguagePack.Languages.Select(l => new
        {
            key = l.Key,
            value = l.Name,
            isAvailable = true,
            iconUrlInfo = Address(LanguagePack.FlagPath(l.Key)),
            fontBundleUrlInfo = Address(LanguagePack.FontBundlePath(l.Key)),
            gamesSupported = Array.Empty<string>(),
        });
        var texts = new[]
        {
            new
            {
                key = "ui_text",
                locationDataURlInfo = new { url = "", version = 0 },
                languageUITextAssetUrlInfo = Address(LanguagePack.UiTextTablePath),
            },
        };
        return Results.Json(new { languageInfos = languages, languageTextInfos = texts });
    }
}
