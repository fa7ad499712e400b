using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.Painting;

public class DrawingScreenFlowTests
{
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
        selected.CharacterLocalPath = "Drawings/Fixturep";
        selected.PrefName = page.Name;
    }

    [Fact]
    public void Scribbling_over_the_outline_canvas_paints_the_picture()
    {
        using var host = new CanvasHost(1920, 1080);
        InputSystem.EnsureInstalled();
        UISystem.EnsureInstalled();
        host.Host.Engine.Scenes.Register(GamePlaySceneBuilder.Name, () =>
        {
            SelectFixturePage();
            GamePlaySceneBuilder.Build();
        });
        host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
        host.Host.Run(90);

        var canvas = GameObject.Find("LumiskManager")!.GetComponent<LumiskManager>()!;
        Assert.Equal((200, 200), (canvas.texWidth, canvas.texHeight));
        var lines = Log.Entries.Select(e => e.Text).ToList();
        Assert.True(lines.IndexOf("Initialize all things start") < lines.IndexOf("Initialize all things end"));
        Assert.True(canvas.GetComponent<Easel.Physics.MeshCollider>()!.Enabled, "touchable after the fade-in");
        Assert.True(canvas.myRenderer!.SharedMaterial!.Color.a >= 1f);

        // The picture sits in the middle of the 1920x1080 window: scribble across it.
        Input.InjectPointer(960, 540, true);
        host.Host.Step();
        for (int i = 0; i <= 10; i++)
        {
            Input.InjectPointer(900 + 12 * i, 500 + 8 * i, true);
            host.Host.Step();
        }
        Input.InjectPointerUp();
        host.Host.Step();

        var texture = canvas.drawingTexture!.RawData.ToArray();
        Assert.Equal(canvas.pixels, texture);
        int painted = 0;
        for (int i = 0; i < texture.Length; i += 4)
            if (texture[i] != 20 || texture[i + 1] != 20 || texture[i + 2] != 20) painted++;
        Assert.InRange(painted, 5000, 40000);
        int centre = 4 * (100 + 100 * 200);
        Assert.Equal(canvas.pixels.AsSpan(centre, 4).ToArray(), canvas.toSavePixels.AsSpan(centre, 4).ToArray());
        Assert.NotEqual(new byte[] { 20, 20, 20, 255 }, canvas.pixels.AsSpan(centre, 4).ToArray());
        Assert.False(Handler.MyHandler!.MouseDown);
    }
}
