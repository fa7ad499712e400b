using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.Painting;

/// <summary>The drawing screen on a 1920x1080 headless window over a one-picture page, faded in and touchable.</summary>
sealed class GamePlayFixture : IDisposable
{
    public CanvasHost Host { get; } = new(1920, 1080);
    public LumiskManager Canvas { get; }

    /// <param name="category">The palette category remembered from an earlier drawing screen.</param>
    public GamePlayFixture(int category = 0)
    {
        SwitchToolsSubGrid.currentIndex = category;
        Easel.Resources.Assets.Root = TestSupport.RepoPaths.Assets;
        Host.Host.Engine.Scenes.Register(GamePlaySceneBuilder.Name, () =>
        {
            SelectFixturePage();
            GamePlaySceneBuilder.Build();
        });
        Host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
        Host.Host.Run(90);
        Canvas = GameObject.Find("LumiskManager")!.GetComponent<LumiskManager>()!;
    }

    public void Step() => Host.Host.Step();

    /// <summary>A page of one dark 200x200 outline picture at the world origin.</summary>
    static void SelectFixturePage()
    {
        var picture = new Texture2D(200, 200) { Name = "Body" };
        picture.Fill(new Color32(20, 20, 20, 255));
        var page = new GameObject("Fixturep(Clone)");
        var body = new GameObject("Body");
        body.Transform.SetParent(page.Transform, false);
        body.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(picture));
        page.AddComponent<Camera_Pos>(c =>
        {
            c.Camera_Position = new[] { body.Transform };
            c.PositionAndScale = new[] { new CameraPosScale(new Vector3(0, 0.62f, -10), 5.04f) };
        });
        var selected = ServiceManager.instance.selectedCharacter;
        page.Transform.SetParent(selected.Transform, false);
        selected.CurrentCharacter_new = page;
        selected.images = new[] { picture };
        selected.NumberOfImages = 1;
        selected.CharacterLocalPath = "Assets/Drawings/Fixturep";
        selected.PrefName = page.Name;
    }


    /// <summary>Pixels whose colour is no longer the picture's, in every row between columns <paramref name="fromX"/> and <paramref name="toX"/> (exclusive).</summary>
    public int PaintedCount(int fromX = 0, int toX = int.MaxValue)
    {
        int n = 0, w = Canvas.texWidth;
        var p = Canvas.pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            int x = i / 4 % w;
            if (x >= fromX && x < toX && (p[i] != 20 || p[i + 1] != 20 || p[i + 2] != 20)) n++;
        }
        return n;
    }

    public void Dispose() => Host.Dispose();
}
