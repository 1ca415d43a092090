using System.Globalization;
using System.Text;
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Game;

public sealed partial class PushItem
{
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

    /// <summary>Fetches <paramref name="url"/> (30 s timeout) and calls <paramref name="finishFun"/> in a later
    /// frame; a picture is decoded first. Errors are logged and nothing else happens. Web addresses must be
    /// http or https; "file:///" addresses load only this tile's own cache files.</summary>
    public void DownLoad(string url, XYXFileType fileType, HandleFinishDownload finishFun)
    {
        void Finished(WebResult request)
        {
            if (!request.Succeeded)
            {
                Log.Info("download error  =>   " + request.Error);
                return;
            }

            Texture? texture = null;
            if (fileType == XYXFileType.Image)
            {
                try
                {
                    texture = PngDecoder.Decode(url, request.Data);
                }
                catch (InvalidDataException e)
                {
                    Log.Info("download error  =>   " + e.Message);
                    return;
                }
            }

            finishFun(request, texture);
        }

        if (url.StartsWith(FilePrefix, StringComparison.Ordinal))
        {
            var path = Path.GetFullPath(url[FilePrefix.Length..]);
            if (IsCacheFile(path))
            {
                Scene.Http.ReadFile(path, Finished);
            }
            else
            {
                Log.Info("download error  =>   only cache files are loaded from disk: " + url);
            }

            return;
        }

        Scene.Http.Get(url, DownloadTimeout, Finished);
    }

    public string SaveImageCache(string url, byte[] data)
    {
        var path = ImageCacheFile(url);
        WriteCache(path, data);
        return path;
    }

    public string SaveVideoCache(string url, byte[] data)
    {
        if (data.Length == 0)
        {
            Log.Error("SaveVideoCache:data length is 0");
        }

        var path = VideoCacheFile(url);
        WriteCache(path, data);
        return path;
    }

    private static bool IsCacheFile(string fullPath) =>
        Path.GetDirectoryName(fullPath) is { } dir
        && (dir == Path.GetFullPath(imageCachePath).TrimEnd('/') || dir == Path.GetFullPath(videoCachePath).TrimEnd('/'));

    private static void WriteCache(string path, byte[] data)
    {
        try
        {
            // Written aside and renamed, so a crash never leaves a half file that later runs would reuse.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var partial = path + ".part";
            File.WriteAllBytes(partial, data);
            File.Move(partial, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PushItem: cannot write the cache file {path}: {e.Message}");
        }
    }
}
