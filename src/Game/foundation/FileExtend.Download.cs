using System;
using System.Collections;
using System.IO;
using System.Numerics;
using Platform.Audio;
using Platform.Content;
using Platform.Net;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;
using Platform.Storage;

/// <summary>
/// The download-and-cache layer: routines that fetch over HTTP into the data folder (through a temporary file renamed
/// on success), reuse the cached copy, and report once through their result callback with a <see cref="FileStatus"/>.
/// </summary>
public sealed partial class FileExtend
{
    /// <summary>The component that hosts the routines; the first one created.</summary>
    public static FileExtend? instance;

    /// <summary>The request of the running file download, if any.</summary>
    public static WebRequest? request;

    /// <summary>The reachability last read by <see cref="NetworkType"/>.</summary>
    public static NetworkReachability network;

    // The running file download's callback; it reports exactly once, also when the download is aborted.
    private static Action<string?, FileStatus>? s_downloadResult;

    static FileExtend()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            request = null;
            network = NetworkReachability.NotReachable;
            s_downloadResult = null;
            OnProcessChanged = null;
        });
    }

    /// <summary>Download progress, 0 to 1, raised each running frame of a download or load.</summary>
    public static event Action<float>? OnProcessChanged;

    /// <summary>"Mobile" on carrier data, "Wifi" on a local network, else "Unknow".</summary>
    public static string NetworkType
    {
        get
        {
            network = Application.InternetReachability;
            return network switch
            {
                NetworkReachability.ViaCarrier => "Mobile",
                NetworkReachability.ViaLocalArea => "Wifi",
                _ => "Unknow",
            };
        }
    }

    /// <summary>On <see cref="instance"/> (nothing without one): a built-in resource when <paramref name="url"/> is empty, else the cached download.</summary>
    public static void Get<T>(Action<T?, FileStatus>? result, string fileName, string url)
        where T : class
    {
        if (!Exists(instance))
        {
            return;
        }
        instance.StartCoroutine(string.IsNullOrEmpty(url) ? DOGetRes(result, fileName) : DOGet(result, fileName, url));
    }

    /// <summary>Downloads into the cache when the file is missing, then loads it as bytes or an audio clip.</summary>
    public static IEnumerator DOGet<T>(Action<T?, FileStatus>? result, string fileName, string url)
        where T : class
    {
        var path = CachePath(fileName);
        if (path is null || !new FileInfo(path).Exists)
        {
            Log.Info("[FileHelper] DOGet: fileName is not exit -> download");
            string? downloaded = null;
            yield return DODownload((p, status) =>
            {
                downloaded = p;
                if (string.IsNullOrEmpty(p))
                {
                    result?.Invoke(null, status);
                }
            }, fileName, url, 10);
            if (string.IsNullOrEmpty(downloaded) || !new FileInfo(downloaded).Exists)
            {
                yield break;
            }
            path = downloaded;
        }
        else
        {
            Log.Info("[FileHelper] DOGet: " + fileName + " is exit -> load");
        }
        yield return DOLoad<T>((value, status) => result?.Invoke(value, status), path, fileName, 10, true);
    }

    /// <summary>Loads a text asset (also for bytes, which get its bytes), an audio clip or a texture from the built-in resources.</summary>
    public static IEnumerator DOGetRes<T>(Action<T?, FileStatus>? result, string fileName)
        where T : class
    {
        ResourceRequest load;
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(byte[]))
        {
            load = Resources.LoadAsync<TextAsset>(fileName);
        }
        else if (typeof(T) == typeof(AudioClip))
        {
            load = Resources.LoadAsync<AudioClip>(fileName);
        }
        else if (typeof(T) == typeof(Texture2D) || typeof(T) == typeof(Texture))
        {
            load = Resources.LoadAsync<Texture2D>(fileName);
        }
        else
        {
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        while (!load.IsDone)
        {
            yield return null;
        }
        var asset = load.Asset is TextAsset text && typeof(T) == typeof(byte[]) ? text.Bytes : load.Asset;
        result?.Invoke(asset as T, asset is null ? FileStatus.NotFound : FileStatus.Success);
    }

    /// <summary>
    /// Downloads <paramref name="url"/> into the cache file <paramref name="fileName"/>; a cached file answers at once.
    /// Times out after <paramref name="timeOut"/> seconds of frame time without progress. A new download aborts the running one.
    /// </summary>
    public static IEnumerator DODownload(Action<string?, FileStatus>? result, string fileName, string url, int timeOut)
    {
        var path = CachePath(fileName);
        if (path is not null && new FileInfo(path).Exists)
        {
            result?.Invoke(path, FileStatus.Success);
            yield break;
        }
        AbortDownload();
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("[FileHelper] DODownloadFile: url is Null or empty");
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        Log.Info("[FileHelper] DODownloadFile->url: " + url);
        WebRequest? own = null;
        try
        {
            own = WebRequest.Get(url).DownloadToFile(path ?? throw new ArgumentException($"'{fileName}' is not a file name.", nameof(fileName)));
            own.Send();
        }
        catch (Exception e)
        {
            Log.Error("[FileHelper] DODownloadFile -> " + nameof(WebRequest) + ": " + e.Message);
            own?.Dispose();
            result?.Invoke(null, FileStatus.Exception);
            yield break;
        }
        request = own;
        s_downloadResult = result;
        var timer = new StallTimer(timeOut, testOnChange: true);
        while (!own.IsDone)
        {
            if (timer.IsTimeOut(own.Progress))
            {
                Log.Error("[FileHelper] DODownloadFile -> TimeOut: " + path);
                EndDownload(own, string.Empty, FileStatus.TimeOut);
                yield break;
            }
            OnProcessChanged?.Invoke(timer.lastProcess);
            yield return null;
            if (request != own)
            {
                // Aborted (and reported) while waiting.
                yield break;
            }
        }
        if (own.Result == WebRequestResult.Success && string.IsNullOrEmpty(own.Error))
        {
            Log.Info("Successfully downloaded and saved to " + path + "\n url: " + url);
            EndDownload(own, path, FileStatus.Success);
        }
        else
        {
            Log.Error("[FileHelper] DODownloadFile -> request error: " + own.Error + " " + url);
            EndDownload(own, null, FileStatus.Fail);
        }
    }

    /// <summary>Stops the running file download: aborts and disposes its request and reports its failure once.</summary>
    public static void AbortDownload()
    {
        try
        {
            if (request is { } running)
            {
                Log.Info("[FileHelper] AbortDownload");
                EndDownload(running, null, FileStatus.Fail);
            }
        }
        catch (Exception e)
        {
            Log.Error("[FileHelper] AbortDownload: " + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>GETs <paramref name="url"/> and reads the body as JSON into a <typeparamref name="T"/>.</summary>
    public static IEnumerator DODownloadJson<T>(Action<T?, FileStatus>? result, string url)
        where T : class
    {
        using var get = Send(url, out var error);
        if (get is null)
        {
            Log.Error("[FileHelper] DODownloadJson: " + error);
            result?.Invoke(null, FileStatus.Exception);
            yield break;
        }
        while (!get.IsDone)
        {
            yield return null;
        }
        if (!Succeeded(get))
        {
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        if (string.IsNullOrEmpty(get.Text))
        {
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        T value;
        try
        {
            value = DataAssets.FromJson<T>(get.Text);
        }
        catch (Exception e)
        {
            Log.Error("[FileHelper] DODownloadJson: " + e.Message);
            result?.Invoke(null, FileStatus.Exception);
            yield break;
        }
        result?.Invoke(value, FileStatus.Success);
    }

    /// <summary>Loads bytes or an audio clip; the cached file is deleted on an error, whatever <paramref name="deleteIfError"/> says.</summary>
    public static IEnumerator DOLoad<T>(Action<T?, FileStatus>? result, string url, string fileName, int timeOut, bool deleteIfError)
        where T : class
    {
        if (typeof(T) == typeof(byte[]))
        {
            return DOLoadBytes((value, status) => result?.Invoke(value as T, status), url, fileName, true);
        }
        if (typeof(T) == typeof(AudioClip))
        {
            return DOLoadAudioClip((value, status) => result?.Invoke(value as T, status), url, fileName, true);
        }
        result?.Invoke(null, FileStatus.Fail);
        return Array.Empty<object>().GetEnumerator();
    }

    /// <summary>Loads raw bytes, from the cache file of <paramref name="fileName"/> when present.</summary>
    public static IEnumerator DOLoadBytes(Action<byte[]?, FileStatus>? result, string url, string fileName, bool deleteIfError)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("[FileHelper] DOLoadBytes: url is Null or empty");
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        Log.Info("[FileHelper] DOLoadBytes: " + url);
        var address = Address(url, fileName);
        using var get = Send(address, out var error);
        if (get is not null)
        {
            while (!get.IsDone)
            {
                yield return null;
            }
            error = get.Error;
        }
        if (get is not null && Succeeded(get) && get.Bytes is { Length: > 0 } bytes)
        {
            Log.Info("[FileHelper] DOLoadBytes DONE " + address);
            result?.Invoke(bytes, FileStatus.Success);
            yield break;
        }
        Log.Error("[FileHelper] DOLoadBytes FAIL: " + error + "\n" + address);
        DeleteCacheIf(deleteIfError, fileName);
        result?.Invoke(null, get is not null && Succeeded(get) ? FileStatus.NotFound : FileStatus.Fail);
    }

    /// <summary>Loads a WAVE clip of at least 60 s, from the cache file of <paramref name="fileName"/> when present; 5 s without progress time it out.</summary>
    public static IEnumerator DOLoadAudioClip(Action<AudioClip?, FileStatus>? result, string url, string fileName, bool deleteIfError)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("[FileHelper] DOLoadAudioClip: url is Null or empty");
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        Log.Info("[FileHelper] DOLoadAudioClip: " + url);
        var address = Address(url, fileName);
        using var get = Send(address, out var error);
        if (get is null)
        {
            Log.Error("[FileHelper] DOLoadAudioClip: " + error + "\n" + address);
            DeleteCacheIf(deleteIfError, fileName);
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        var timer = new StallTimer(5f, testOnChange: false);
        while (!get.IsDone)
        {
            if (timer.IsTimeOut(get.Progress))
            {
                Log.Error("[FileHelper] DOLoadAudioClip: " + address + " TimeOut");
                DeleteCacheIf(deleteIfError, fileName);
                result?.Invoke(null, FileStatus.TimeOut);
                yield break;
            }
            OnProcessChanged?.Invoke(timer.lastProcess);
            yield return null;
        }
        if (!Succeeded(get))
        {
            Log.Error("[FileHelper] DOLoadAudioClip: " + get.Error + "\n" + address);
            DeleteCacheIf(deleteIfError, fileName);
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        var clip = DecodeClip(get);
        if (clip is null)
        {
            Log.Error("[FileHelper] DOLoadAudioClip -> clip null:" + address);
            result?.Invoke(null, FileStatus.Fail);
            DeleteCacheIf(deleteIfError, fileName);
            yield break;
        }
        yield return new WaitForSeconds(0.5f);
        if (clip.Samples == 0 || clip.Length < 60f)
        {
            Log.Error("[[FileHelper] DOLoadAudioClip -> samples " + clip.Samples + " length :" + clip.Length + " " + address);
            result?.Invoke(null, FileStatus.Fail);
            DeleteCacheIf(deleteIfError, fileName);
            yield break;
        }
        result?.Invoke(clip, FileStatus.Success);
    }

    /// <summary>Loads a PNG or JPEG texture; 5 s without progress time it out.</summary>
    public static IEnumerator DOLoadTexture(Action<Texture2D?, FileStatus>? result, string url)
    {
        using var get = Send(url, out var error);
        if (get is null)
        {
            Log.Error(error!);
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        var timer = new StallTimer(5f, testOnChange: false);
        while (!get.IsDone)
        {
            if (timer.IsTimeOut(get.Progress))
            {
                Log.Error("[FileHelper] DOLoadTexture: " + url + " TimeOut");
                result?.Invoke(null, FileStatus.TimeOut);
                yield break;
            }
            OnProcessChanged?.Invoke(timer.lastProcess);
            yield return null;
        }
        var texture = new Texture2D(2, 2);
        if (!Succeeded(get) || get.Bytes is null || !texture.LoadImage(get.Bytes))
        {
            Log.Error(get.Error ?? "[FileHelper] DOLoadTexture: not an image " + url);
            result?.Invoke(null, FileStatus.Fail);
            yield break;
        }
        Log.Info("[FileHelper] DOLoadTexture:  " + url);
        result?.Invoke(texture, FileStatus.Success);
    }

    /// <summary>Loads a texture and makes a sprite of all of it, pivot at the lower-left corner; null on any failure.</summary>
    public static IEnumerator DOLoadSprite(Action<Sprite?>? result, string url)
    {
        Texture2D? texture = null;
        var status = FileStatus.Fail;
        yield return DOLoadTexture((t, s) => (texture, status) = (t, s), url);
        if (status != FileStatus.Success || texture is null)
        {
            result?.Invoke(null);
            yield break;
        }
        Sprite? sprite;
        try
        {
            sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), Vector2.Zero);
        }
        catch (Exception e)
        {
            Log.Error("DoLoadSprite: " + e.Message);
            sprite = null;
        }
        result?.Invoke(sprite);
    }

    /// <summary>The last three "/" pieces of <paramref name="url"/>; "" for fewer.</summary>
    public static string HideUrl(string url)
    {
        var pieces = url.Split('/');
        return pieces.Length < 3 ? string.Empty : string.Join("/", pieces[^3..]);
    }

    protected override void Awake()
    {
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void EndDownload(WebRequest own, string? path, FileStatus status)
    {
        var report = s_downloadResult;
        s_downloadResult = null;
        request = null;
        own.Abort();
        own.Dispose();
        report?.Invoke(path, status);
    }

    private static WebRequest? Send(string url, out string? error)
    {
        try
        {
            var get = WebRequest.Get(url);
            get.Send();
            error = null;
            return get;
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }

    private static bool Succeeded(WebRequest get) => get.Result == WebRequestResult.Success && string.IsNullOrEmpty(get.Error);

    private static AudioClip? DecodeClip(WebRequest get)
    {
        try
        {
            return get.Bytes is { Length: > 0 } bytes ? AudioClip.FromWav(FileUtils.GetNameByPath(get.Uri.AbsolutePath), bytes) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    // The cache file of a name, or null when the name is not a plain file name.
    private static string? CachePath(string fileName)
    {
        try
        {
            return FileNameToPath(fileName);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static string Address(string url, string fileName) =>
        CachePath(fileName) is { } path && new FileInfo(path).Exists ? new Uri(path).AbsoluteUri : url;

    private static void DeleteCacheIf(bool deleteIfError, string fileName)
    {
        if (deleteIfError && CachePath(fileName) is { } path)
        {
            DeleteFile(path);
        }
    }
}
