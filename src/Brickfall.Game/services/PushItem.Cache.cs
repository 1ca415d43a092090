using System.Globalization;
using System.Text;
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game;

public sealed partial class PushItem
{
    /// <summary>The largest picture download: more than a tile ever needs.</summary>
    public const long MaxPictureBytes = 8L << 20;

    /// <summary>The largest clip download.</summary>
    public const long MaxClipBytes = 32L << 20;

    private const string FilePrefix = "file:///";
    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(30);

    public static string imageCachePath => PublishingSdk.Instance.DataDirectory + "/ImageCache/";

    public static string videoCachePath => PublishingSdk.Instance.DataDirectory + "/VideoCache/";

    /// <summary>A 32-bit FNV-1a hash of the text's UTF-8 bytes: the same in every run, unlike the
    /// randomised string hash, so files cached in one run are found in the next.</summary>
    public static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 16777619u;
        }

        return unchecked((int)hash);
    }

    public static string ImageCacheFile(string url) => imageCachePath + StableHash(url).ToString(CultureInfo.InvariantCulture) + ".png";

    public static string VideoCacheFile(string url) => videoCachePath + StableHash(url).ToString(CultureInfo.InvariantCulture) + ".mp4";

    /// <summary>Fetches <paramref name="url"/> (30 s timeout, size limited) and calls
    /// <paramref name="finishFun"/> in a later frame. The work in between runs off the frame thread: a
    /// picture is decoded (PNG or JPEG, pixel limited) and, when fetched from the web, written to the
    /// picture cache; a clip is written to the clip cache. Errors are logged and nothing else happens. Web
    /// addresses must be http or https; "file:///" addresses load only this tile's own cache files.</summary>
    public void DownLoad(string url, XYXFileType fileType, HandleFinishDownload finishFun)
    {
        var maxBytes = fileType == XYXFileType.Image ? MaxPictureBytes : MaxClipBytes;
        void Finished(Downloaded outcome)
        {
            if (outcome.Error != null)
            {
                Log.Info("download error  =>   " + outcome.Error);
                return;
            }

            if (outcome.WriteError != null)
            {
                Log.Error(outcome.WriteError);
            }

            if (outcome.Request.Data.Length == 0 && fileType == XYXFileType.Video)
            {
                Log.Error("SaveVideoCache:data length is 0");
            }

            finishFun(outcome.Request, outcome.Texture);
        }

        if (url.StartsWith(FilePrefix, StringComparison.Ordinal))
        {
            var path = Path.GetFullPath(url[FilePrefix.Length..]);
            if (IsCacheFile(path))
            {
                Scene.Http.ReadFile(path, maxBytes, r => Process(r, fileType, cachePath: null), Finished);
            }
            else
            {
                Log.Info("download error  =>   only cache files are loaded from disk: " + url);
            }

            return;
        }

        var cachePath = fileType == XYXFileType.Image ? ImageCacheFile(url) : VideoCacheFile(url);
        Scene.Http.Get(url, DownloadTimeout, maxBytes, r => Process(r, fileType, cachePath), Finished);
    }

    public string SaveImageCache(string url, byte[] data)
    {
        var path = ImageCacheFile(url);
        WriteCache(path, data);
        return path;
    }

    /// <summary>Writes a clip to the cache, even an empty one (whose download logs
    /// "SaveVideoCache:data length is 0").</summary>
    public string SaveVideoCache(string url, byte[] data)
    {
        var path = VideoCacheFile(url);
        WriteCache(path, data);
        return path;
    }

    /// <summary>Off the frame thread: decodes a picture and writes what came from the web to
    /// <paramref name="cachePath"/>. Returns the error to log instead of logging it.</summary>
    private static Downloaded Process(WebResult request, XYXFileType fileType, string? cachePath)
    {
        if (!request.Succeeded)
        {
            return new Downloaded(request, null, request.Error);
        }

        Texture? texture = null;
        if (fileType == XYXFileType.Image)
        {
            try
            {
                texture = PictureDecoder.Decode(request.Url, request.Data);
            }
            catch (InvalidDataException e)
            {
                return new Downloaded(request, null, e.Message);
            }
        }

        var writeError = cachePath != null ? WriteCache(cachePath, request.Data) : null;
        return new Downloaded(request, texture, null, writeError);
    }

    private static bool IsCacheFile(string fullPath) =>
        Path.GetDirectoryName(fullPath) is { } dir
        && (dir == Path.GetFullPath(imageCachePath).TrimEnd('/') || dir == Path.GetFullPath(videoCachePath).TrimEnd('/'));

    /// <summary>Writes aside and renames, so a crash never leaves a half file that later runs would
    /// reuse; null on success, else what went wrong.</summary>
    private static string? WriteCache(string path, byte[] data)
    {
        // A name of its own, so two downloads of one address finishing together never share a file.
        var partial = $"{path}.{Path.GetRandomFileName()}.part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(partial, data);
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(partial);
            return $"PushItem: cannot write the cache file {path}: {e.Message}";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next run to overwrite; it is never read as a cache file.
        }
    }

    /// <summary>What the background work hands to the frame.</summary>
    private sealed record Downloaded(WebResult Request, Texture? Texture, string? Error, string? WriteError = null);
}
