using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Quenby.Vivello;

/// <summary>On the capture camera (sees only the "Painted" layer, renders into its target texture): writes the page's finished picture.</summary>
public class MergeImagesInOne : Behaviour
{
    public Camera? _camera;
    public GameObject? targetObject;
    public float zoomFactor = 1;

    /// <summary>The background write of the last capture, for callers that must wait for the file.</summary>
    public Task? LastWrite { get; private set; }

    protected override void Start()
    {
        try { Directory.CreateDirectory(DrawingFolders.FinishedPictureFolder(AppPaths.PersistentDataPath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Finished-picture folder not created: {e.Message}"); }
        _camera = GetComponent<Camera>();
        var selected = ServiceManager.instance.selectedCharacter;
        targetObject = selected.CurrentCharacter_new == null ? null : selected.GameObject;
        if (targetObject == null)
        {
            Log.Warning("MergeImagesInOne: no selected character to frame");
            return;
        }
        var bounds = CalculateBounds(targetObject);
        float z = Camera.Main?.Transform.Position.Z ?? Transform.Position.Z;
        Transform.Position = new Vector3(bounds.Center.X, bounds.Center.Y, z);
        if (_camera != null) _camera.OrthographicSize = MathF.Max(bounds.Size.X, bounds.Size.Y) * 0.5f * zoomFactor;
    }

    public static Bounds CalculateBounds(GameObject obj)
    {
        var renderers = obj.GetComponentsInChildren<Renderer>();
        if (renderers.Length == 0)
        {
            Log.Warning($"MergeImagesInOne: no renderer under {obj.Name}");
            return new Bounds(Vector3.Zero, Vector3.Zero);
        }
        var b = renderers[0].Bounds;
        for (int i = 1; i < renderers.Length; i++)
        {
            var r = renderers[i].Bounds;
            b.SetMinMax(Vector3.Min(b.Min, r.Min), Vector3.Max(b.Max, r.Max));
        }
        return b;
    }

    /// <summary>Renders the capture camera once and, when the page has a drawing folder, writes the finished picture (encoded off the main thread).</summary>
    public void Capture()
    {
        if (_camera?.TargetTexture is not { } target)
        {
            Log.Warning("MergeImagesInOne: the capture camera has no target texture");
            return;
        }
        _camera.Render();
        var image = new Texture2D(target.Width, target.Height) { Name = "FinishedPicture" };
        target.ReadPixels(image);
        var selected = ServiceManager.instance.selectedCharacter;
        string? drawings = DrawingFolders.DrawingFolderOf(AppPaths.PersistentDataPath, selected.CharacterLocalPath);
        string? path = DrawingFolders.FinishedPictureOf(AppPaths.PersistentDataPath, selected.PrefName);
        if (drawings == null || path == null || !Directory.Exists(drawings)) return;
        string prefName = selected.PrefName;
        LastWrite = PngWriteJob.Start(image.GetRawTextureData(), image.Width, image.Height, path, ok =>
        {
            if (!ok) return;
            Prefs.SetInt(prefName, 1);
            Log.Info($"Finished picture written: {path}");
        });
    }

    /// <summary>The page as it stands, rendered once by the capture camera with the inner canvases on it (rows bottom
    /// first); null when the camera has no target or nothing can be read back.</summary>
    public (byte[] Rows, int Width, int Height)? RenderPage()
    {
        if (_camera?.TargetTexture is not { } target) return null;
        if (InnerCanvases() is { } inner)
            foreach (var canvas in inner)
                if (IsLive(canvas))
                {
                    layersBefore[canvas] = canvas.GameObject.Layer;
                    canvas.GameObject.Layer = Layers.Painted;
                }
        _camera.Render();
        SetPaintedImagesToDefault();
        var rows = new byte[target.Width * target.Height * 4];
        // Headless there is nothing to read: no picture rather than a blank one.
        return RenderBackends.Current.ReadPixels(target, rows) ? (rows, target.Width, target.Height) : null;
    }

    public void SetPaintedAndCapture()
    {
        if (InnerCanvases() is { } inner)
            foreach (var canvas in inner)
            {
                if (!IsLive(canvas)) continue;
                layersBefore[canvas] = canvas.GameObject.Layer;
                canvas.GameObject.Layer = Layers.Painted;
            }
        Capture();
    }

    /// <summary>Puts the inner canvases back on the layer they had before the capture ("Default" unless the scene placed them elsewhere, so their touches keep working).</summary>
    public void SetPaintedImagesToDefault()
    {
        if (InnerCanvases() is { } inner)
            foreach (var canvas in inner)
                if (IsLive(canvas)) canvas.GameObject.Layer = layersBefore.GetValueOrDefault(canvas, Layers.Default);
        layersBefore.Clear();
    }

    readonly Dictionary<LumiskManager, int> layersBefore = new();

    static List<LumiskManager>? InnerCanvases()
    {
        var inner = Handler.MyHandler?.Inner;
        return inner == null || inner.Count == 0 || !IsLive(inner[0]) || inner[0].IsOutline ? null : inner;
    }
}
