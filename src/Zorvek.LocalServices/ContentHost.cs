using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.FileProviders.Physical;

namespace Zorvek.LocalServices;

/// <summary>
/// Serves the built content folder as static files under <see cref="PathPrefix"/>: GET with range requests,
/// HEAD with the content length. Only files inside the folder are reachable; hidden files (the builder's
/// cache) are not served, and names without an extension (bundles, the manifest) go out as bytes.
/// </summary>
public static class ContentHost
{
    public const string PathPrefix = "/content";

    public static void Map(WebApplication app, string contentFolder)
    {
        string root = Path.GetFullPath(contentFolder);
        Directory.CreateDirectory(root);
        var files = new PhysicalFileProvider(root, ExclusionFilters.Sensitive);
        // The file provider hides dot-files but not the files inside a dot-folder.
        app.Use(async (context, next) =>
        {
            if (context.Request.Path.StartsWithSegments(PathPrefix, out PathString rest) && HasHiddenSegment(rest.Value))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            await next();
        });
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = files,
            RequestPath = PathPrefix,
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
            ContentTypeProvider = new FileExtensionContentTypeProvider(),
        });
    }

    private static bool HasHiddenSegment(string? path) => path is not null && path.Split('/').Any(segment => segment.StartsWith('.'));
}
