/*
 * Runs the drawing screen on a synthetic page so that sequence tests can step frames and watch
 * layers change. The constructor sets the data and asset folders, registers a scene that first
 * attaches the page to the selected character and then builds the gameplay screen, loads it, and
 * runs 90 frames before looking up the canvas manager. Tests then mark layers complete, step or
 * run time, and wait for the canvas to settle. The data path is static, so only one fixture may be
 * alive at a time, and disposing it clears the path.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;
using TestSupport;
using Vivello.Tests.Painting;

namespace Vivello.Tests.Sequence;

/// <summary>The drawing screen over a small page of dark square layers, each with a line-art child, in a fresh data folder.</summary>
sealed class LayeredPageFixture : IDisposable
{
    /// <summary>
    /// Entry i gives layer i its x and y on the page and the base of its camera position. There are
    /// three entries, so a page of more than three layers would index past the end.
    /// </summary>
    public static readonly Vector3[] Framings = { new(-1, 0, -10), new(1, 0.5f, -10), new(0, 1.5f, -10) };
    /// <summary>
    /// Paired with Framings by index: the camera stop for layer 1 takes its position from
    /// Framings[1] and size 3.5.
    /// </summary>
    public static readonly float[] Sizes = { 3f, 3.5f, 4f };

    public CanvasHost Host { get; }
    public TempFolder Data { get; } = new();
    public LumiskManager Canvas { get; }
    public Camera_Pos Page => Canvas.cam_pos!;
    public Handler Handler => Handler.MyHandler!;

    /// <summary>
    /// Without a picture function every layer gets the dark square. Passing fewer framings than
    /// layers leaves the page with fewer camera stops than pictures, which the default avoids by
    /// using the layer count.
    /// </summary>
    public LayeredPageFixture(int layers = 3, Func<int, Texture2D>? picture = null, int? framings = null)
    {
        Host = new CanvasHost(1920, 1080);
        AppPaths.PersistentDataPath = Data.Path;
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        Host.Host.Engine.Scenes.Register(GamePlaySceneBuilder.Name, () =>
        {
            // Must come before the build, so that the screen is built with the page already on the
            // selected character.
            SelectPage(layers, picture ?? Square, framings ?? layers);
            GamePlaySceneBuilder.Build();
        });
        Host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
        Host.Host.Run(90);
        Canvas = GameObject.Find("LumiskManager")!.GetComponent<LumiskManager>()!;
    }

    public static Texture2D Square(int i)
    {
        var t = new Texture2D(60, 60) { Name = "Layer" + i };
        t.Fill(new Color32(20, 20, 20, 255));
        return t;
    }

    static void SelectPage(int layers, Func<int, Texture2D> picture, int framings)
    {
        var page = new GameObject("Layeredp(Clone)");
        var pictures = new Texture2D[layers];
        var objects = new Transform[layers];
        for (int i = 0; i < layers; i++)
        {
            pictures[i] = picture(i);
            var layer = new GameObject(pictures[i].Name);
            layer.Transform.SetParent(page.Transform, false);
            layer.Transform.LocalPosition = new Vector3(Framings[i].X, Framings[i].Y, 0);
            var sprite = Sprite.Create(pictures[i]);
            sprite.Name = pictures[i].Name;
            layer.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = 10 + i; });
            var line = new GameObject(pictures[i].Name + "_Line");
            line.Transform.SetParent(layer.Transform, false);
            line.AddComponent<SpriteRenderer>(r => r.SortingOrder = 20 + i);
            // Only the first layer's line art starts out active; later ones wait for the screen to
            // show them.
            line.SetActive(i == 0);
            objects[i] = layer.Transform;
        }
        page.AddComponent<Camera_Pos>(c =>
        {
            c.Camera_Position = objects;
            // Each stored stop lies FramingDrop above its Framings entry on the y axis. With
            // framings = 2 the page gets two stops, of sizes 3 and 3.5.
            c.PositionAndScale = Framings.Take(framings)
                .Select((p, i) => new CameraPosScale(p + new Vector3(0, Camera_Pos.FramingDrop, 0), Sizes[i])).ToArray();
        });
        var selected = ServiceManager.instance.selectedCharacter;
        page.Transform.SetParent(selected.Transform, false);
        selected.CurrentCharacter_new = page;
        selected.images = pictures;
        selected.NumberOfImages = layers;
        selected.CharacterLocalPath = "Assets/Drawings/Layeredp";
        selected.PrefName = page.Name;
    }

    public void Step() => Host.Host.Step();

    public void Run(int frames) => Host.Host.Run(frames);

    public void RunSeconds(float seconds) => Host.Host.RunSeconds(seconds);

    public float Alpha => Canvas.myRenderer!.Material.Color.a;

    /// <summary>The undo button is up (it is hidden on the first layer).</summary>
    public bool UndoShown => GameObject.Find("UndoBtn", includeInactive: true)!.ActiveSelf;

    /// <summary>What the completion check does when a layer is coloured: raise the move and shut the collider.</summary>
    public void CompleteLayer()
    {
        Canvas.LoadNextImage = true;
        Canvas.isBackButtonUsed = false;
    }

    /// <summary>Runs until the canvas is on <paramref name="index"/> and touchable again.</summary>
    public void SettleOn(int index)
    {
        // Steps until the index matches, no move is under way, the fade is done and the collider
        // is on. It gives up after 400 steps, so a move that sticks on the wrong layer fails on
        // the asserts below instead of hanging the run.
        for (int i = 0; i < 400 && !(Canvas.ShapeIndex == index && !Canvas.isGoingForward && !Canvas.isGoingBack && !Canvas.SetNextCanvas
            && Alpha >= 1 && Canvas.GetComponent<Easel.Physics.MeshCollider>()!.Enabled); i++) Step();
        Assert.Equal(index, Canvas.ShapeIndex);
        Assert.True(Alpha >= 1, "canvas faded in");
    }

    public void Dispose()
    {
        // The host goes down first, while its data folder still exists.
        Host.Dispose();
        AppPaths.PersistentDataPath = null!;
        Data.Dispose();
    }
}
