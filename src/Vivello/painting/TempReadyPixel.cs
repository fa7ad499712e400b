using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;

namespace lumisk;

/// <summary>Test component: copies a picture into a 1280x720 target, reads it back and shows both.</summary>
public class TempReadyPixel : Behaviour
{
    public const int TargetWidth = 1280, TargetHeight = 720;

    public Texture2D? source;
    public Image? image;
    public Texture2D? readBack;

    protected override void Start()
    {
        if (source == null) return;
        // Our engine has no GPU blit: the copy is the same bilinear, repeating scale done on the CPU.
        readBack = new Texture2D(TargetWidth, TargetHeight) { Name = "TempReadyPixel", WrapMode = TextureWrapMode.Repeat, FilterMode = FilterMode.Bilinear };
        Quenby.Vivello.BilinearScale.Scale(source.RawData, source.Width, source.Height, readBack.RawData, TargetWidth, TargetHeight, Quenby.Vivello.ScaleWrap.Repeat);
        readBack.Apply();
        var shown = new GameObject("TempReadyPixelRaw");
        shown.UseTransform<RectTransform>();
        shown.AddComponent<RawImage>(r =>
        {
            r.Texture = source;
            r.UvRect = new Rect(0, 0, 2, 2);
        });
        image ??= GetComponent<Image>();
        if (image != null) image.Sprite = Sprite.Create(readBack, new Rect(0, 0, TargetWidth, TargetHeight), Vector2.Zero, 100f);
    }
}
