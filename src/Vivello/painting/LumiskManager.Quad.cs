/*
 * Builds the quad the child paints on, puts it at its picture's place on the page and brings the
 * cameras to it. CreateFullScreenQuad shapes the mesh and collider, works out the attachment point
 * and the tablet allowance, then leaves placing and camera targets to FrameFirstPicture for index
 * 0 or FrameLaterPicture for a later one. When there is a current camera, GlideCameras starts
 * fadeInCurrentSprite as its move ends, and FinishFadeIn then shows the quad and enables the
 * collider. The steps share tabSize, targetCamSize, targetCamPosition and currentAttachmentPos, so
 * the allowance must be known before framing, and framing before the glide.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Easel.Platform;
using Easel.Tweening;
using Easel.UI;

namespace Quenby.Vivello;

public partial class LumiskManager
{
    public RectTransform? referenceArea;

    /// <summary>The quad mesh this canvas built (never one it shares with the object it was copied from).</summary>
    Mesh? canvasMesh;

    protected override void OnCloned()
    {
        base.OnCloned();
        // Forgetting the mesh makes the next CreateFullScreenQuad build one; otherwise the copy
        // could reshape the quad of the canvas it came from.
        canvasMesh = null;
    }

    /// <summary>Builds the canvas quad over the picture's screen rectangle, places it on the page and frames the camera.</summary>
    void CreateFullScreenQuad()
    {
        Log.Info("Create Full Screen Quad start");
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        // A canvas copied from a template starts with the template's mesh; it builds its own so the quads stay apart.
        if (canvasMesh == null || filter.Mesh != canvasMesh) canvasMesh = new Mesh { Name = "CanvasQuad" };
        var mesh = canvasMesh;
        filter.Mesh = mesh;

        // The order is bottom left, top left, top right, bottom right; the texture coordinates and
        // triangles below rely on it.
        Span<Vector2> corners = stackalloc Vector2[4];
        if (referenceArea != null)
        {
            // Offsets are laid out for a screen 1008 units high, and dividing by k turns them into
            // pixels: at height 2016 k is 0.5, so an offset of 100 becomes 200. Math.Max keeps a
            // zero height from dividing by zero.
            float k = 1008f / Math.Max(1, Screen.Height);
            if (canvas?.GetComponent<Canvas>() == null) Log.Info("Canvas not found from ReferenceArea parent");
            Vector2 min = referenceArea.OffsetMin / k, max = referenceArea.OffsetMax / k;
            corners[0] = min;
            corners[1] = new Vector2(min.X, max.Y);
            corners[2] = max;
            corners[3] = new Vector2(max.X, min.Y);
        }
        else
        {
            float w = RefCam?.PixelWidth ?? Screen.Width, h = RefCam?.PixelHeight ?? Screen.Height;
            // The Y adjustment shifts the whole rectangle, while the X adjustment only moves its
            // right edge and so changes its width.
            var adj = canvasSizeAdjust;
            corners[0] = new Vector2(0, adj.Y);
            corners[1] = new Vector2(0, adj.Y + h);
            corners[2] = new Vector2(adj.X + w, adj.Y + h);
            corners[3] = new Vector2(adj.X + w, adj.Y);
        }
        var vertices = new Vector3[4];
        // Cancels the camera's own Z and adds 0.01: a camera at Z -10 gives a depth of 10.01.
        float depth = 0.01f - (RefCam?.Transform.Position.Z ?? 0f);
        for (int i = 0; i < 4; i++)
            vertices[i] = RefCam != null ? RefCam.ScreenToWorldPoint(new Vector3(corners[i], depth)) : new Vector3(corners[i], 0);
        mesh.Vertices = vertices;
        mesh.Uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) };
        mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
        mesh.RecalculateBounds();
        mesh.MarkChanged();

        // The collider already on the canvas (a template copy brings one) is re-shaped rather than swapped: a
        // swapped-out one lingers until the frame ends and would be the one the set-up enables.
        var collider = GetComponent<MeshCollider>() ?? GameObject.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        // Touches stay off while the canvas is moved and faded in; FinishFadeIn enables the
        // collider again.
        collider.Enabled = false;

        // The vertices hold world points, so the mesh centre rarely lies on the transform. Adding
        // offset to a target puts the centre there: with the transform at (0, 0) and the centre at
        // (3, 2), offset is (-3, -2), and a target of (1, 1) moves the transform to (-2, -1) and
        // the centre to (1, 1).
        var centre = Vector3.Transform(mesh.Bounds.Center, Transform.LocalToWorldMatrix);
        var offset = Transform.Position - centre;
        var e = mesh.Bounds.Extents;

        if (IsOutline) currentAttachmentPos = OutlinePosition(ShapeIndex);
        else if (Handler.MyHandler is { OutlineCompleted: true }) currentAttachmentPos = InnerPosition(Self_Index);
        else currentAttachmentPos = OutlinePosition(Self_Index);
        var p = currentAttachmentPos;

        if (splash.isTablet && CurrentCam != null) AddTabletAllowance(CurrentCam.Transform.Position, CurrentCam.OrthographicSize, p, e);
        else if (!splash.isTablet) tabSize = 0;

        if (ShapeIndex == 0) FrameFirstPicture(offset, p);
        else FrameLaterPicture(offset, p, e);

        // Extents are half sizes, hence the doubling: this plane is as large as the quad and is
        // centred on the same attachment point.
        floodFillMesh = MeshUtil.createPlaneMesh(2 * e.X, 2 * e.Y);
        if (MatObj != null)
        {
            var matFilter = MatObj.GetComponent<MeshFilter>() ?? MatObj.AddComponent<MeshFilter>();
            matFilter.Mesh = floodFillMesh;
            MatObj.Transform.Position = new Vector3(p.X, p.Y, -0.3f);
        }
    }

    Vector3 OutlinePosition(int index) => cam_pos != null ? cam_pos.GetCurrentPosition(index) : Vector3.Zero;

    Vector3 InnerPosition(int index) => cam_pos != null ? cam_pos.WhiteImagePos(index) : Vector3.Zero;

    /// <summary>The camera, its size and the attachment point enter rounded to 1 decimal, as they are logged.</summary>
    void AddTabletAllowance(Vector3 camera, float size, Vector3 attachment, Vector3 e)
    {
        float cx = Rounded(camera.X), cy = Rounded(camera.Y), s = Rounded(size), px = Rounded(attachment.X), py = Rounded(attachment.Y);
        float ex = e.X, ey = e.Y;
        // The right edge sets the allowance and the other three add to it, so this test has to
        // come first. With the camera at 0, size 5, the attachment at 0 and a half width of 5, 5 +
        // 0 + 1 exceeds 5 and tabSize becomes 1.
        if (ex + px + 1 > cx + s) tabSize = ex + px + 1 - (cx + s);
        if (ey + py + 0.4f > cy + s) tabSize += (ey + py - (cy + s)) * 0.5f;
        if (px - ex - 0.4f < cx - 1.5f * s) tabSize += (cx - 1.5f * s - (px - ex)) * 0.5f;
        if (py - ey - 0.4f < cy - s) tabSize += (cy - s - (py - ey)) * 0.5f;
    }

    static float Rounded(float value)
    {
        // A midpoint goes to the even digit, so 0.25 gives 0.2.
        float r = MathF.Round(value, 1, MidpointRounding.ToEven);
        Log.Info("size of camera  " + r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return r;
    }

    void FrameFirstPicture(Vector3 offset, Vector3 p)
    {
        // After a step back the outline quad stays hidden until its fade-in ends; an inner part is
        // shown again just below.
        if (isBackButtonUsed) SetQuadVisible(false);
        if (IsOutline)
        {
            if (cam_pos != null && cam_pos.PositionAndScale.Length > 0)
            {
                targetCamSize = cam_pos.PositionAndScale[0].camSize;
                targetCamPosition = cam_pos.PositionAndScale[0].pos;
            }
            targetCamSize += tabSize;
            GlideCameras(0.5f);
        }
        else
        {
            SetQuadVisible(true);
            // An inner part has no completion check to pass: TakeScreenShot skips its work once
            // this is set, and SaveInnerPart saves only when it is.
            isComplete = true;
            if (cam_pos != null && cam_pos.hideFirstSprite && !Handler.AutoFill)
            {
                // Brings back what FadeOutAndHide took away while the outline was being painted:
                // one picture, or two when digitsMoreThanOne is set.
                ShowOpaque(cam_pos.Camera_Position, 0);
                ShowOpaque(cam_pos.WhiteImagePosition, 0);
                if (cam_pos.digitsMoreThanOne)
                {
                    ShowOpaque(cam_pos.Camera_Position, 1);
                    ShowOpaque(cam_pos.WhiteImagePosition, 1);
                }
            }
        }
        if (Handler.MyHandler is { OutlineCompleted: true } && cam_pos != null)
        {
            // The unsigned comparison rejects negative indexes as well as those past the end; the
            // depth then falls back to 0.
            float z = (uint)Self_Index < (uint)cam_pos.ZPosition.Length ? cam_pos.ZPosition[Self_Index] : 0f;
            Transform.Position = new Vector3(offset.X + p.X, offset.Y + p.Y, offset.Z + z);
            if (myRenderer != null && (uint)Self_Index < (uint)cam_pos.Inner_part.Length && cam_pos.Inner_part[Self_Index] is { } part)
                myRenderer.SortingOrder = part.SortingOrder;
            Log.Info("Z position");
        }
        else
        {
            Transform.Position = new Vector3(offset.X + p.X, offset.Y + p.Y, offset.Z + 1);
            Log.Info("Default position");
        }
        isGoingBack = false;
        isGoingForward = false;
    }

    void FrameLaterPicture(Vector3 offset, Vector3 p, Vector3 e)
    {
        // Renderer off and alpha 0 keep the new layer from flashing up before the cameras arrive.
        SetQuadVisible(false);
        if (CanvasMaterial is { } material) material.Color = new Color(1, 1, 1, 0);
        Transform.Position = new Vector3(offset.X + p.X, offset.Y + p.Y, offset.Z - 0.2f);
        if (cam_pos != null && (uint)ShapeIndex < (uint)cam_pos.PositionAndScale.Length)
        {
            targetCamPosition = cam_pos.PositionAndScale[ShapeIndex].pos;
            targetCamSize = cam_pos.PositionAndScale[ShapeIndex].camSize;
        }
        if (e.Y <= e.X && isTablet)
        {
            // An inner part framed at camera size 5 or more takes the brush size even when a
            // pencil is selected.
            if (!IsOutline && targetCamSize >= 5) BrushSize_Custom = Handler.MyHandler?.BrushSizeForInner ?? 120;
            else BrushSize_Custom = ToolSizeRule();
        }
        if (cam_pos != null && cam_pos.hideFirstSprite && !Handler.AutoFill)
        {
            // Runs on the first layer after the pictures to be hidden: index 2 when there are two
            // of them, index 1 when there is one. HideFirstPicturesPassed leaves exactly these
            // layers to this code when a page is continued.
            if (ShapeIndex == 2 && cam_pos.digitsMoreThanOne)
            {
                FadeOutAndHide(0);
                FadeOutAndHide(1);
            }
            else if (ShapeIndex == 1 && !cam_pos.digitsMoreThanOne) FadeOutAndHide(0);
        }
        // Scales the allowance for this page before it widens the view: an allowance of 1 with
        // TabOffSet 2 turns a camera size of 4 into 4.5. Zero means no scaling and must not reach
        // the division.
        if (cam_pos != null && cam_pos.TabOffSet != 0) tabSize /= cam_pos.TabOffSet;
        targetCamSize += tabSize;
        if (Handler.AutoFill) AutofadeInCurrentSprite();
        else GlideCameras(0.75f);
    }

    /// <summary>Pencil or brush size of this canvas by the palette's category (the set-up rule).</summary>
    int ToolSizeRule()
    {
        var handler = Handler.MyHandler;
        bool pencil = ToolCatalog.OfCategory(SwitchToolsSubGrid.currentIndex)?.PencilSized == true;
        if (IsOutline)
        {
            if (pencil) return handler?.PencilSizeForOutline ?? 40;
            Log.Info("current Index: " + SwitchToolsSubGrid.currentIndex);
            return handler?.BrushSizeForOutline ?? 80;
        }
        return pencil ? handler?.PencilSizeForInner ?? 70 : handler?.BrushSizeForInner ?? 120;
    }

    void GlideCameras(float seconds)
    {
        if (CurrentCam != null)
        {
            // The tween callbacks run over many frames, so they hold on to the camera the glide
            // began with, even if CurrentCam changes.
            var cam = CurrentCam;
            AimAtWholePicture();
            Tweens.To(() => cam.OrthographicSize, v => cam.OrthographicSize = v, targetCamSize, seconds).SetTarget(cam).SetLink(GameObject);
            cam.Transform.TweenMove(targetCamPosition, seconds).SetLink(GameObject).OnComplete(() =>
            {
                // The canvas may have been destroyed or switched off during the glide, so both are
                // checked before the fade-in starts.
                if (IsLive(this) && GameObject.ActiveInHierarchy) StartTask(fadeInCurrentSprite());
            });
        }
        // The reference camera follows in position only; its size is left alone here because
        // CreateFullScreenQuad converts screen corners to world points through it.
        RefCam?.Transform.TweenMove(targetCamPosition, seconds).SetEase(Ease.Linear).SetLink(GameObject);
    }

    void SetQuadVisible(bool visible)
    {
        // Switches drawing only; whether the canvas takes touches depends on the collider.
        if (myRenderer != null) myRenderer.Enabled = visible;
    }

    static void ShowOpaque(Transform[] list, int index)
    {
        if ((uint)index >= (uint)list.Length || list[index] == null) return;
        list[index].GameObject.SetActive(true);
        if (list[index].GetComponent<SpriteRenderer>() is { } r) r.Color = r.Color.WithAlpha(1f);
    }

    void FadeOutAndHide(int index)
    {
        if (cam_pos == null) return;
        FadeOut(cam_pos.Camera_Position, index);
        FadeOut(cam_pos.WhiteImagePosition, index);
    }

    static void FadeOut(Transform[] list, int index)
    {
        if ((uint)index >= (uint)list.Length || list[index] == null) return;
        var go = list[index].GameObject;
        if (go.GetComponent<SpriteRenderer>() is not { } r)
        {
            // Without a sprite there is no colour to fade, so the object is hidden at once.
            go.SetActive(false);
            return;
        }
        Tweens.ToAlpha(() => r.Color, c => r.Color = c, 0f, 0.33f).SetTarget(r).OnComplete(() => go.SetActive(false));
    }

    /// <summary>Fades the framed picture in, then makes the canvas touchable.</summary>
    IEnumerator<Wait> fadeInCurrentSprite()
    {
        var material = CanvasMaterial;
        // Without a material FinishFadeIn is not reached, so the collider stays as
        // CreateFullScreenQuad left it, disabled.
        if (material == null) yield break;
        material.Color = new Color(1, 1, 1, 0);
        fadeInAndFadeOutColor = material.Color;
        var layerObject = cam_pos != null && (uint)ShapeIndex < (uint)cam_pos.objects.Length ? cam_pos.objects[ShapeIndex] : null;
        while (material.Color.a < 1)
        {
            // Steps of 0.06 take 17 passes: 16 reach 0.96 and the next passes 1, which ends the
            // loop.
            fadeInAndFadeOutColor.a += 0.06f;
            material.Color = fadeInAndFadeOutColor;
            yield return Wait.Seconds(0.005f);
            if (layerObject != null && layerObject.Transform.ChildCount > 1 && material.Color.a < 1)
                layerObject.Transform.GetChild(0).GameObject.SetActive(true);
        }
        if (cam_pos != null && cam_pos.VoiceOver.Length > 0 && IsOutline && (uint)ShapeIndex < (uint)cam_pos.VoiceOver.Length
            && cam_pos.VoiceOver[ShapeIndex] is { } voice)
            SoundManager.instance?.PlayVoicOver(voice);
        FinishFadeIn(layerObject);
        if (IsOutline) CalculatePathOfShape();
    }

    /// <summary>The end of a layer's fade-in: the canvas shows, the layer's line art comes up, and touches are taken again.</summary>
    void FinishFadeIn(SpriteRenderer? layerObject)
    {
        SetQuadVisible(true);
        // A first layer whose object has a single child keeps that child as it is;
        // ShowFinishedLayer follows the same rule for layers already done.
        if (IsOutline && layerObject != null && layerObject.Transform.ChildCount >= 1 && ShapeIndex > 0)
        {
            var child = layerObject.Transform.GetChild(0);
            if (child.GetComponent<SpriteRenderer>() is { } sprite && cam_pos != null) cam_pos.layer = sprite.SortingOrder;
            child.GameObject.SetActive(true);
        }
        isGoingBack = false;
        isGoingForward = false;
        // SnapshotRecord switches this object off when it saves the last outline picture, so it is
        // switched on again here.
        if (eventS != null && !eventS.ActiveSelf) eventS.SetActive(true);
        if (GetComponent<MeshCollider>() is { } collider) collider.Enabled = true;
    }
}
