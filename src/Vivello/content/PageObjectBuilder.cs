using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>Turns a page template into a template object: named sprite objects for the outline pictures (with their line-art children)
/// and the inner parts, and the page description Camera_Pos on the root.</summary>
public static class PageObjectBuilder
{
    /// <param name="assetPath">The page folder under the assets folder, e.g. "pages/Frogp".</param>
    public static GameObject BuildTemplate(PageTemplate page, string assetPath)
    {
        var root = GameObject.CreateTemplate(page.name);
        // ToArray runs the selector at once, one time per picture; a lazy sequence would create
        // the objects again at each enumeration.
        var outlines = page.outlines.Select((o, i) =>
        {
            var obj = SpriteObject(o, assetPath, root.Transform);
            // A later layer's line art appears when that layer comes up.
            foreach (var child in o.children) SpriteObject(child, assetPath, obj.Transform).SetActive(i == 0);
            return obj.Transform;
        }).ToArray();
        var inner = page.inner.Select(p => SpriteObject(p, assetPath, root.Transform).Transform).ToArray();

        var v = page.Camera_Pos!;
        root.AddComponent<Camera_Pos>(c =>
        {
            c.layer = v.layer;
            c.Camera_Position = outlines;
            c.WhiteImagePosition = inner;
            c.PositionAndScale = v.PositionAndScale.Select(f => new CameraPosScale(Vec3(f.pos), f.camSize)).ToArray();
            // The arrays are cloned so that the component and the page description do not share
            // storage.
            c.pencilS = (int[])v.pencilS.Clone();
            c.brushS = (int[])v.brushS.Clone();
            c.InnerBrush = (int[])v.InnerBrush.Clone();
            c.ZPosition = (float[])v.ZPosition.Clone();
            c.VoiceOver = VoiceClips.LoadAll(v.VoiceOver);
            c.CameraFinalPosition = Vec3(v.CameraFinalPosition);
            c.CamSize = v.CamSize;
            c.CameraFinalPositionTab = Vec3(v.CameraFinalPositionTab);
            c.CamSizeTab = v.CamSizeTab;
            c.TabOffSet = v.TabOffSet;
            c.digitsMoreThanOne = v.digitsMoreThanOne;
            c.hideFirstSprite = v.hideFirstSprite;
            c.OverWriteTab = v.OverWriteTab;
            c.startClip = VoiceClips.Load(v.startClip);
            c.CompleteClip = VoiceClips.Load(v.CompleteClip);
        });
        return root;
    }

    /// <summary>The asset paths of the pictures <see cref="BuildTemplate"/> loads, in the order it loads them.</summary>
    public static IEnumerable<string> PicturePaths(PageTemplate page, string assetPath) =>
        page.outlines.SelectMany(o => o.children.Prepend((PagePicture)o)).Concat(page.inner).Select(p => PicturePath(p, assetPath));

    static string PicturePath(PagePicture p, string assetPath) => assetPath + "/" + Path.GetFileNameWithoutExtension(p.picture);

    static GameObject SpriteObject(PagePicture p, string assetPath, Transform parent)
    {
        var obj = GameObject.CreateTemplate(p.name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = Vec3(p.position);
        var texture = Assets.Load<Texture2D>(PicturePath(p, assetPath));
        obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = texture == null ? null : Sprite.Create(texture);
            if (r.Sprite != null) r.Sprite.Name = p.name;
            r.SortingLayerName = "Painted";
            r.SortingOrder = p.sortingOrder;
        });
        return obj;
    }

    /// <summary>
    /// Needs at least three numbers; a shorter array throws.
    /// </summary>
    internal static Vector3 Vec3(float[] v) => new(v[0], v[1], v[2]);
}
