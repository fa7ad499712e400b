/*
 * Brings up the drawing screen in a headless host with a temporary data folder, over either a
 * shipped page or a small one built in memory. The constructor sets the static paths and the
 * tablet flag, selects or registers the page, lets the caller hook in, and only then loads the
 * scene and runs it for 90 frames. Tests go on from there by running frames, injecting pointer
 * input or jumping to the inner phase. The state behind it is static, so one fixture has to be
 * disposed before the next is made.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;
using Vivello.Tests.Painting;

namespace Vivello.Tests.DrawingScreen;

/// <summary>The drawing screen headless over a small page (one outline picture, inner parts side by side) or a shipped page, with its own data folder.</summary>
sealed class DrawingScreenFixture : IDisposable
{
    /// <summary>
    /// Phone and tablet values differ throughout, so a test can tell which framing was used.
    /// </summary>
    public static readonly Vector3 PhoneFinal = new(0, 0.5f, 7), TabletFinal = new(0.5f, 1, 3);
    public const float PhoneSize = 5, TabletSize = 6;
    public const string PageKey = "Fixturep(Clone)";
    public const string DrawingFolder = "Assets/Drawings/Fixturep";

    public CanvasHost Host { get; }
    public TempFolder Data { get; } = new();
    /// <summary>
    /// Looked up through the static on each use, so after a scene reload it gives the new scene's
    /// handler.
    /// </summary>
    public Handler Handler => Handler.MyHandler!;
    public Camera Camera => Handler.HandlerCamera!;

    /// <param name="page">A shipped page's key; the small page when none.</param>
    /// <param name="scenes">Registers further scenes (the selection screen) before the drawing screen loads.</param>
    public DrawingScreenFixture(int width = 1920, int height = 1080, int innerParts = 3, string? page = null, Action<SceneManager>? scenes = null)
    {
        Host = new CanvasHost(width, height);
        AppPaths.PersistentDataPath = Data.Path;
        Easel.Resources.Assets.Root = TestSupport.RepoPaths.Assets;
        // Set from the window size before the scene is built: 1920 by 1080 gives the phone
        // framing, 1024 by 768 the tablet one.
        splash.isTablet = IntroChoice.ForScreen(width, height).isTablet;
        var manager = Host.Host.Engine.Scenes;
        if (page != null)
        {
            ContentLibrary.Clear();
            SceneCatalog.RegisterAll(manager);
            Assert.True(PageSelection.Select(page));
        }
        else
            manager.Register(GamePlaySceneBuilder.Name, () =>
            {
                // The builder runs again on a reload; a page that is still selected is kept rather
                // than made a second time.
                if (ServiceManager.instance.selectedCharacter.CurrentCharacter_new == null) SelectSmallPage(innerParts);
                GamePlaySceneBuilder.Build();
            });
        // Comes after a shipped page is selected and before the scene loads, so a caller can still
        // change the saved files that the page starts from.
        scenes?.Invoke(manager);
        manager.LoadSceneNow(GamePlaySceneBuilder.Name);
        Host.Host.Run(90);
    }

    public void Run(int frames) => Host.Host.Run(frames);

    public void RunSeconds(float seconds) => Host.Host.RunSeconds(seconds);

    /// <summary>What the painting engine does when the last outline picture is complete.</summary>
    public void FinishOutline()
    {
        // Held in a local because the steps below destroy the outline and take it out of Inner.
        // Its tweens are killed before its object goes, and the camera starts only when Inner
        // holds nothing but parts.
        var outline = Handler.Outline!;
        Handler.OutlineCompleted = true;
        Handler.GenerateInner();
        Tweens.Kill(outline);
        EngineObject.Destroy(outline.GameObject);
        Handler.Inner.Remove(outline);
        Handler.CameraFinalPosition();
    }

    /// <summary>Window pixel (origin top-left) of a world point through the drawing camera.</summary>
    public Vector2 WindowPoint(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        // World-to-screen heights count from the bottom, window heights from the top: at a height
        // of 1080, 270 becomes 810.
        return new Vector2(s.X, Easel.Core.Screen.Height - s.Y);
    }

    public void Tap(Vector2 window)
    {
        // Press and release each get a frame of their own, so the engine sees both.
        Input.InjectPointer(window.X, window.Y, true);
        Host.Host.Step();
        Input.InjectPointerUp();
        Host.Host.Step();
    }

    static void SelectSmallPage(int innerParts)
    {
        var outline = new Texture2D(200, 200) { Name = "Body" };
        outline.Fill(new Color32(20, 20, 20, 255));
        var page = new GameObject(PageKey);
        var body = Part(page, outline, Vector3.Zero);
        var parts = new Transform[innerParts];
        var whites = new Texture2D[innerParts];
        for (int i = 0; i < innerParts; i++)
        {
            whites[i] = new Texture2D(120, 120) { Name = "Part" + i };
            whites[i].Fill(new Color32(255, 255, 255, 255));
            // Places parts three units apart: three parts stand at -3, 0 and 3, two at -3 and 0.
            parts[i] = Part(page, whites[i], new Vector3(3 * (i - 1), 0, 0));
        }
        page.AddComponent<Camera_Pos>(c =>
        {
            c.Camera_Position = new[] { body };
            c.WhiteImagePosition = parts;
            c.ZPosition = new float[innerParts];
            c.PositionAndScale = new[] { new CameraPosScale(new Vector3(0, 0.62f, -10), 5.04f) };
            c.CameraFinalPosition = PhoneFinal;
            c.CamSize = PhoneSize;
            c.CameraFinalPositionTab = TabletFinal;
            c.CamSizeTab = TabletSize;
        });
        // The selection must agree with the page's component: the same white pictures in the same
        // order, and one outline image for the one camera position.
        var selected = ServiceManager.instance.selectedCharacter;
        page.Transform.SetParent(selected.Transform, false);
        selected.CurrentCharacter_new = page;
        selected.images = new[] { outline };
        selected.White_Image = whites;
        selected.NumberOfImages = 1;
        selected.CharacterLocalPath = DrawingFolder;
        selected.PrefName = page.Name;
    }

    static Transform Part(GameObject page, Texture2D picture, Vector3 position)
    {
        var go = new GameObject(picture.Name);
        go.Transform.SetParent(page.Transform, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(picture));
        return go.Transform;
    }

    public void Dispose()
    {
        // The host stops first, so that the scene is gone before its data path is cleared and the
        // folder removed.
        Host.Dispose();
        AppPaths.PersistentDataPath = null!;
        Data.Dispose();
    }
}
