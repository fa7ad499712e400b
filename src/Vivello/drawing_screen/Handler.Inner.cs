/*
 * Builds the canvases for colouring a page's inner parts by cloning one template per white picture
 * and collecting the clones in Inner. It appends without clearing, so a second call would add a
 * second set.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;

// The inner phase begins: one canvas per inner part, cloned from the template canvas.
public partial class Handler
{
    public const string InnerTexture = "_MainTexture";

    /// <summary>Creates canvases "inner0", "inner1", … over the page's inner parts; screen buttons wait for <see cref="resetTool"/>.</summary>
    public void GenerateInner()
    {
        events?.SetActive(false);
        for (int i = 0; i < WhiteSprite.Length; i++)
            if (AddInner(i) is { } canvas) Inner.Add(canvas);
        // Moves the outline pictures off the "Painted" sorting layer that Camera_Pos gave them in
        // Awake.
        if (PageDescription is { } description)
            foreach (var renderer in description.objects)
                if (IsLive(renderer)) renderer.SortingLayerName = "Default";
        delBtn?.SetActive(true);
        UndoBtn?.SetActive(false);
    }

    LumiskManager? AddInner(int index)
    {
        // Without a live template every call returns null, so no inner canvas is added.
        if (!IsLive(DummyForInner)) return null;
        RectTransform? area = null;
        // Each canvas gets its own copy of the reference area, beside the first; it stays null
        // when there is no reference.
        if (IsLive(reference))
            area = (RectTransform)EngineObject.Instantiate(reference.GameObject, reference.Transform.Parent).Transform;
        var clone = EngineObject.Instantiate(DummyForInner.GameObject, DummyForInner.Transform.Parent).GetComponent<LumiskManager>()!;
        clone.GameObject.Name = "inner" + index;
        clone.referenceArea = area;
        clone.Self_Index = index;
        clone.White_image = WhiteSprite[index];
        var renderer = clone.GetComponent<MeshRenderer>();
        renderer?.Material.SetTexture(InnerTexture, WhiteSprite[index]);
        // Activated only after its area, index and picture are set, so code that runs on
        // activation finds them in place.
        clone.GameObject.SetActive(true);
        if (renderer != null) renderer.Enabled = true;
        return clone;
    }
}
