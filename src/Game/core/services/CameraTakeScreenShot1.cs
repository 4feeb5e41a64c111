using System;
using System.Collections;
using System.IO;
using Platform.Input;
using Platform.Rendering;
using Platform.Routines;
using Platform.Runtime;
using Platform.Storage;

/// <summary>
/// Developer screenshots: renders the camera at <see cref="UpScale"/> times its size into PNG files on the user's
/// desktop (on a machine with none, in the app's screenshots folder); Space saves "icon.png", and a run over
/// <see cref="shotObjects"/> shoots each alone.
/// </summary>
public class CameraTakeScreenShot1 : Behaviour
{
    public int UpScale = 4;
    public Camera? cameraMain;
    public float waitToTake = 1f;
    public GameObject[] shotObjects = [];

    /// <summary>The camera's view at <see cref="UpScale"/> times its pixel size; the camera's and the active targets are restored.</summary>
    public Texture2D Screenshot()
    {
        var camera = Shooting ?? throw new InvalidOperationException("CameraTakeScreenShot1: cameraMain is NULL.");
        var width = camera.PixelWidth * UpScale;
        var height = camera.PixelHeight * UpScale;
        var target = new RenderTexture(width, height, 32);
        var cameraTarget = camera.TargetTexture;
        var active = RenderTexture.Active;
        camera.TargetTexture = target;
        target.Create();
        camera.Render();
        RenderTexture.Active = target;
        var texture = new Texture2D(width, height);
        texture.ReadPixels(target);
        camera.TargetTexture = cameraTarget;
        RenderTexture.Active = active;
        target.Release();
        Destroy(target);
        return texture;
    }

    /// <summary>
    /// Writes a screenshot to the desktop, or the screenshots folder without one, and logs where; an empty name is
    /// stamped with the local time. With no camera to shoot (between scenes), or a folder or disk that refuses the file,
    /// the shot is logged and dropped.
    /// </summary>
    public void SaveScreenshot(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            fileName = "SS-" + WallClock.Now.ToString("yyyy.MM.dd.HH.mm.ss", null) + ".png";
        }
        if (Shooting is null)
        {
            Logger.e("CameraTakeScreenShot1: no camera to shoot " + BareName(fileName) + ", the shot is dropped");
            return;
        }
        var texture = Screenshot();
        try
        {
            var path = Path.Combine(Application.DesktopPath ?? Application.ScreenshotsPath, BareName(fileName));
            AtomicFile.WriteAllBytes(path, texture.EncodeToPng());
            Logger.d("CameraTakeScreenShot1: saved " + path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.e("CameraTakeScreenShot1: cannot save " + BareName(fileName) + ": " + ex.Message);
        }
        finally
        {
            Destroy(texture);
        }
    }

    public void SaveOneScreenshot() => SaveScreenshot(string.Empty);

    public void SaveAllScreenshot() => StartCoroutine(DOTakeAllScreenshot());

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space))
        {
            SaveScreenshot("icon.png");
        }
    }

    // A camera of an unloaded scene is gone too.
    private Camera? Shooting => Exists(cameraMain) ? cameraMain : Camera.Main;

    // Object names become file names; a separator in one must not lead out of the folder the shots go to.
    private static string BareName(string fileName) => fileName[(fileName.LastIndexOfAny(['/', '\\']) + 1)..];

    private IEnumerator DOTakeAllScreenshot()
    {
        foreach (var go in shotObjects)
        {
            go?.SetActive(false);
        }
        for (var i = 0; i < shotObjects.Length; i++)
        {
            for (var j = 0; j < shotObjects.Length; j++)
            {
                shotObjects[j]?.SetActive(j == i);
            }
            if (shotObjects[i] is not { } shot)
            {
                continue;
            }
            yield return new WaitForSeconds(waitToTake);
            yield return new WaitForEndOfFrame();
            SaveScreenshot(shot.Name + ".png");
            yield return new WaitForEndOfFrame();
        }
    }
}
