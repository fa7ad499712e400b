using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

// A page continued where the child left it: the layers already done come up in their colours, the canvas takes the next.
public partial class LumiskManager
{
    /// <summary>On the outline canvas, takes the selected page's progress (once) and moves the set-up on to its layer.</summary>
    void ContinueWhereLeft(SelectedCharacter selected)
    {
        if (!IsOutline || selected.ContinueFrom is not { } progress) return;
        selected.ContinueFrom = null;
        int layer = Math.Clamp(progress.layerIndex, 0, LayerCount);
        Log.Info($"Continuing page {selected.PrefName} at layer {layer}");
        if (layer == 0) return;
        for (int k = 0; k < layer; k++) ShowFinishedLayer(k);
        HideFirstPicturesPassed(layer);
        ShapeIndex = layer;
        maxShapeIndex = Math.Min(layer, LayerCount - 1);
        if (cam_pos != null) cam_pos.maxShapeIndex = maxShapeIndex;
        if (layer == LayerCount)
        {
            // Every layer is done: the page goes straight to its inner parts, painted as they were saved.
            isComplete = true;
            isLast = true;
            SetQuadVisible(false);
            StartTask(HandOverContinuedPage());
            return;
        }
        ShowPictureOnReferenceArea();
        SavePath = DrawingFileOf(CurrentPicture);
        currentAttachmentPos = OutlinePosition(ShapeIndex);
        ColourUndoButton();
    }

    /// <summary>What the page shows once layer <paramref name="k"/> is done: its line art and its saved painting.</summary>
    void ShowFinishedLayer(int k)
    {
        if (cam_pos == null) return;
        if ((uint)k < (uint)cam_pos.objects.Length && cam_pos.objects[k] is { } layerObject && layerObject.Transform.ChildCount > 0)
        {
            var lineArt = layerObject.Transform.GetChild(0);
            if (layerObject.Transform.ChildCount > 1 || k > 0) lineArt.GameObject.SetActive(true);
            if (k > 0 && lineArt.GetComponent<SpriteRenderer>() is { } sprite) cam_pos.layer = sprite.SortingOrder;
        }
        cam_pos.Apply1(k + 1);
        cam_pos.SaveForScreenSHot(k);
    }

    /// <summary>Pages that hide their first pictures on the way hide those the child has already passed.</summary>
    void HideFirstPicturesPassed(int layer)
    {
        if (cam_pos == null || !cam_pos.hideFirstSprite || Handler.AutoFill) return;
        int hiddenAt = cam_pos.digitsMoreThanOne ? 2 : 1;
        // The framing of layer 1 or 2 hides them itself; the inner parts are never framed by this canvas.
        if (layer < hiddenAt || (layer == hiddenAt && layer < LayerCount)) return;
        FadeOutAndHide(0);
        if (cam_pos.digitsMoreThanOne) FadeOutAndHide(1);
    }

    IEnumerator<Wait> HandOverContinuedPage()
    {
        // One frame on, the controller has started and knows the page's inner parts.
        yield return Wait.NextFrame;
        var handler = Handler.MyHandler;
        if (handler != null) handler.ContinuesSavedParts = true;
        FinishPage(automatic: false, stopAllTweens: false);
        // The child had reached the inner parts, where the way on to the animation shows.
        handler?.NextBtn?.SetActive(true);
    }
}
