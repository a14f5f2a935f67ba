using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.FileProviders.Physical;

namespace Zorvek.LocalServices;

/// <summary>
/// Serves the built content folder as static files under <see cref="PathPrefix"/>: GET with range requests,
/// HEAD with the content length. Only regular files inside the folder are reachable: a symbolic link on the
/// way (to a file or a folder, even one inside) is not followed, and hidden files (the builder's cache) are not
/// served. Names without an extension (bundles, the manifest) go out as bytes.
/// </summary>
public static class ContentHost
{
    public const string PathPrefix = "/content";

    public static void Map(WebApplication app, string contentFolder)
    {
        string root = Path.GetFullPath(contentFolder);
        Directory.CreateDirectory(root);
        var files = new PhysicalFileProvider(root, ExclusionFilters.Sensitive);
        // The file provider hides dot-files but not the files inside a dot-folder, and it follows links.
        app.Use(async (context, next) =>
        {
            if (context.Request.Path.StartsWithSegments(PathPrefix, out PathString rest) && (HasHiddenSegment(rest.Value) || LeavesRegularFiles(root, rest.Value)))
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

    /// <summary>True when a step of the path is a symbolic link, or the path names something that is not a plain file.</summary>
    private static bool LeavesRegularFiles(string root, string? path)
    {
        string current = root;
        string[] segments = (path ?? "").Split('/', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < segments.Length; i++)
        {
            current = Path.Combine(current, segments[i]);
            FileSystemInfo step = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (step.LinkTarget is not null) return true;
            if (!step.Exists) return false;
            if (i == segments.Length - 1 && step is FileInfo && !FileKind.IsRegularFile(current)) return true;
        }
        return false;
    }

    private static bool HasHiddenSegment(string? path) => path is not null && path.Split('/').Any(segment => segment.StartsWith('.'));
}
