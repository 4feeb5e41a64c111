/*
 * Captures the canvas as a texture, stores it as a PNG and passes the file on to Share. The public
 * methods start routines that wait for the end of the frame before rendering. TakeScreenShot keeps
 * its result in screenshotTexture, which SaveScreenShot and SpriteScreenshotInGame then use, so a
 * capture has to come first; TakeAndShareScreenshot writes straight to disk and leaves the texture
 * alone. Both routes use one path, so a new capture replaces the last file.
 */
using System;
using System.Collections;
using System.IO;
using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;

/// <summary>The screen capture through the canvas renderer, its file in the data folder, and the (unset-up) sharing.</summary>
public partial class UIManager
{
    public const float ShareWaitTime = 1f;
    public const float ShareCheckInterval = 0.1f;

    public static Texture2D? screenshotTexture;

    /// <summary>
    /// A product named "My Game" gives "my_game.png".
    /// </summary>
    public static string screenshotFileName => Application.ProductName.Replace(" ", "_", StringComparison.Ordinal).ToLowerInvariant() + ".png";

    public static string screenshotPath => Application.PersistentDataPath + "/" + screenshotFileName;

    /// <summary>
    /// Builds a new sprite on each read, pivoted at its centre, so a caller that needs it
    /// repeatedly should hold on to it. Null until a capture exists and again once the texture is
    /// dropped.
    /// </summary>
    public static Sprite? SpriteScreenshotInGame => screenshotTexture is { } tex
        ? Sprite.Create(tex, new Rect(0f, 0f, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), 100f)
        : null;

    /// <summary>
    /// onDone reports the outcome of the save, so it is not called when save is false;
    /// destroyOnDone likewise matters only with a save.
    /// </summary>
    public static void TakeScreenShot(float delayTime, bool save, Action<bool>? onDone, bool destroyOnDone) =>
        DoStartRoutine(DOTakeScreenShot(delayTime, save, onDone, destroyOnDone));

    public static void SaveScreenShot(Action<bool>? onDone, bool destroyOnDone) => DoStartRoutine(DOSaveScreenShot(onDone, destroyOnDone));

    /// <summary>Deletes the screenshot file and forgets the texture, on the main thread one frame later.</summary>
    public static void DelScreenShot() => MainThreadDispatcher.Instance().Enqueue(() =>
    {
        if (FileExists(screenshotPath))
        {
            FileExtend.DeleteFile(screenshotPath);
        }
        screenshotTexture = null;
    });

    public static void ShareScreenshotInGame(string subject, string shareDescription)
    {
        // A file already on disk is shared as it is, even from an earlier capture; a new one is
        // taken only when there is none.
        if (FileExists(screenshotPath))
        {
            Share("Share your high score", subject, shareDescription, screenshotPath, "image/png", string.Empty);
            return;
        }
        TakeAndShareScreenshot(subject, shareDescription);
    }

    public static void TakeAndShareScreenshot(string subject, string description) => DoStartRoutine(DOTakeAndShare(subject, description));

    public static void GetScreenShot(Action<Texture2D?>? callback) => DebugMode.Log(" GetScreenShot");

    public static void Share(string title, string shareSubject, string shareMessage, string filePath, string fileType, string shareUrl) =>
        DebugMode.Log("No sharing set up for this platform.");

    public static void CallSocialShareAdvanced(string subject, string message, Texture2D? img, string url)
    {
    }

    /// <summary>
    /// Sharing starts from the save's callback, so the file is written first. The outcome is
    /// ignored because ShareScreenshotInGame looks for the file itself and captures again if it
    /// finds none. The texture is kept for SpriteScreenshotInGame.
    /// </summary>
    public void TakeScreenshotAndShare() => TakeScreenShot(0f, true, _ => ShareScreenshotInGame("Screenshot", string.Empty), false);

    /// <summary>
    /// A fresh FileInfo per call matters: an instance caches what it first read, so a reused one
    /// could keep the polling loop from seeing the new file.
    /// </summary>
    private static bool FileExists(string path) => new FileInfo(path).Exists;

    private static Texture2D Capture()
    {
        var texture = new Texture2D(UIScreen.Width, UIScreen.Height) { Name = screenshotFileName };
        // The renderer returns PNG bytes, which are decoded into the texture here.
        texture.LoadImage(CanvasPngRenderer.Render());
        return texture;
    }

    private static IEnumerator DOTakeScreenShot(float delayTime, bool save, Action<bool>? onDone, bool destroyOnDone)
    {
        yield return new WaitForSeconds(delayTime);
        yield return new WaitForEndOfFrame();
        screenshotTexture = Capture();
        if (save)
        {
            // Yielding the inner routine makes this one last until the save has finished.
            yield return DOSaveScreenShot(onDone, destroyOnDone);
        }
    }

    private static IEnumerator DOSaveScreenShot(Action<bool>? onDone, bool destroyOnDone)
    {
        // Nothing has been captured or the texture was already dropped; the routine ends without
        // calling onDone.
        if (screenshotTexture is null)
        {
            yield break;
        }
        // Waits outside the try block because C# allows no yield return inside a try that has a
        // catch.
        yield return new WaitForEndOfFrame();
        bool saved;
        try
        {
            AtomicFile.WriteAllBytes(screenshotPath, screenshotTexture.EncodeToPng());
            DebugMode.Log("DOSaveScreenShot: " + screenshotPath);
            // Comes after the write, so a failed write keeps the texture and the save can be tried
            // again.
            if (destroyOnDone)
            {
                Destroy(screenshotTexture);
                screenshotTexture = null;
            }
            saved = true;
        }
        catch (Exception ex)
        {
            Logger.e("DOSaveScreenShot: " + ex);
            saved = false;
        }
        // Called outside the try, so an exception from the callback is not logged as a failed
        // save.
        onDone?.Invoke(saved);
    }

    // The engine writes the file at the end of the frame; the share waits for it, at most a second of frame time.
    private static IEnumerator DOTakeAndShare(string subject, string description)
    {
        yield return new WaitForEndOfFrame();
        CanvasPngRenderer.RenderToFile(screenshotPath);
        var start = Time.TimeSinceStart;
        // Looks about every 0.1 seconds: a file that appears after 0.25 is noticed at roughly 0.3.
        // One left by an earlier capture ends the wait at once.
        while (!FileExists(screenshotPath) && Time.TimeSinceStart - start < ShareWaitTime)
        {
            yield return new WaitForSeconds(ShareCheckInterval);
        }
        // The loop also ends on timeout, so the file is checked once more; without it nothing is
        // shared.
        if (FileExists(screenshotPath))
        {
            Share("Share your high score", subject, description, screenshotPath, "image/png", string.Empty);
        }
    }

    private static void ResetScreenshot() => screenshotTexture = null;
}
