/*
 * Sets up the drawing screen for the selected page in two steps. The first enabling publishes this
 * handler as MyHandler and puts the panels and buttons at their starting places. Start then reads
 * the page's Camera_Pos, copies its white pictures and inner-part renderers into two arrays, and
 * pairs them by index so each renderer gets a sprite made from its picture. Without a page object
 * the description is null, and the page-dependent steps leave things as they are or empty.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

// First enabling and start: the screen's layout values and the page's inner-part pictures.
public partial class Handler
{
    public const float GridHolderY = 441, SafePanelY = 450, HiddenViewButtonY = -100;

    /// <summary>The page object the child is colouring.</summary>
    static GameObject? PageObject => ServiceManager.instance.selectedCharacter.CurrentCharacter_new;

    /// <summary>The page description of the page object.</summary>
    static Camera_Pos? PageDescription => PageObject?.GetComponent<Camera_Pos>();

    protected override void OnEnable()
    {
        // Later enablings stop here while OneTime is set, so panels and buttons moved since are
        // not put back.
        if (OneTime) return;
        OneTime = true;
        MyHandler = this;
        BotomCenter?.SetActive(false);
        BotomCenter1?.SetActive(true);
        AdPanel?.SetActive(false);
        SetAnchoredY(GridHolder, GridHolderY);
        SetAnchoredY(SafePanel, SafePanelY);
        SetAnchoredY(nextBtn, HiddenViewButtonY);
        SetAnchoredY(captureBtn, HiddenViewButtonY);
        SetAnchoredY(paintBtn, HiddenViewButtonY);
    }

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.RewardVideoTest) == 1) OfferSkip();
        if (IsLive(eraserButton) && IsLive(stickerButton))
        {
            // The eraser takes over the sticker button's place, and the sticker button is hidden.
            eraserButton.Transform.Position = stickerButton.Transform.Position;
            stickerButton.SetActive(false);
        }
        // Both arrays must be filled before ReassignCharacterWhiteSprite below, which reads them
        // together.
        Assign_Sprite();
        Assign_SpriteTemp();
        AnimationPath = ServiceManager.instance.selectedCharacter.AnimationPath;
        campos = PageDescription;
        if (campos != null) CamPosAnimation = campos.CameraFinalPosition;
        if (IsLive(AnimationBG)) DefaultPosBG = AnimationBG.Transform.LocalPosition;
        ReassignCharacterWhiteSprite();
        DrawingScreenPictures.Forget();
    }

    // The skip offer needs the rewarded video; until it exists the offer stays hidden.
    partial void OfferSkip();

    public void Assign_Sprite()
    {
        var description = PageDescription;
        // With no pictures WhiteSprite keeps its earlier value, which starts as an empty array.
        if (description == null || description.WhiteSprite.Length == 0) return;
        WhiteSprite = new Texture2D[description.WhiteSprite.Length];
        // A missing sprite leaves a null entry, so the later indices still match their renderers.
        for (int i = 0; i < WhiteSprite.Length; i++) WhiteSprite[i] = description.WhiteSprite[i]?.Texture!;
    }

    public void Assign_SpriteTemp()
    {
        WhiteSpriteTemp = PageDescription?.Inner_part.ToArray() ?? [];
    }

    /// <summary>Each inner part's renderer shows its whole white picture, so the painted canvas lands on it exactly.</summary>
    public void ReassignCharacterWhiteSprite()
    {
        for (int i = 0; i < WhiteSpriteTemp.Length; i++)
        {
            var renderer = WhiteSpriteTemp[i];
            // With five renderers and three pictures, renderers 3 and 4 get null here and keep
            // their own sprites.
            var texture = i < WhiteSprite.Length ? WhiteSprite[i] : null;
            if (!IsLive(renderer) || texture == null) continue;
            renderer.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        }
        Assets.UnloadUnused();
    }

    static void SetAnchoredY(RectTransform? rt, float y)
    {
        // X is kept; a missing or destroyed element is skipped.
        if (IsLive(rt)) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }
}
