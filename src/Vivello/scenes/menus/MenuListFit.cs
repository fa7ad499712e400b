using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>Stretches the menu's mode list from beside the talking character to near the right edge of the window and
/// lays the mode cards out in it, again whenever the window changes size: as many whole cards as the list holds show
/// side by side, the rest wait beyond the edge, and a drag released between two cards settles on the nearer one, so
/// the list rests with no card cut by its edges whatever the number of modes.</summary>
internal sealed class MenuListFit : Behaviour
{
    public const float ListLeft = 440, RightMargin = 40;
    public const float CardWidth = 396, CardHeight = 486, CardStep = 470;
    // Air between two cards, at the least; the step grows so a whole number of cards fills the list.
    const float MinGap = 50;
    // Below this speed (canvas units a second) a released list stops coasting and glides to the nearest whole card.
    const float SettleSpeed = 300, SettleRate = 12;

    public RectTransform? Selection;
    public RectTransform? Content;
    public ScrollRect? Scroll;
    /// <summary>The mode cards in list order, each with its picture (the same size as the card).</summary>
    public (RectTransform Card, RectTransform Picture)[] Cards = [];

    /// <summary>The list is never narrower than one mode card's step.</summary>
    public float MinWidth = CardStep;

    /// <summary>How the cards sit in a list of this width: how many show whole at once, the distance from one card's
    /// centre to the next, a card's size and the width of the row (at least the list's).</summary>
    public readonly record struct Row(int Visible, float Step, Vector2 Card, float Width);

    float step, range;
    int count, visible;
    bool released;

    public static Row Choose(float listWidth, int cards)
    {
        int n = Math.Max(1, cards);
        int fits = Math.Max(1, (int)MathF.Round(listWidth / CardStep));
        // Every card fits: they keep the usual step and sit centred in the list.
        if (n <= fits) return new Row(n, CardStep, CardSize(CardStep), listWidth);
        float s = listWidth / fits;
        return new Row(fits, s, CardSize(s), n * s);
    }

    static Vector2 CardSize(float step)
    {
        float w = MathF.Min(CardWidth, step - MinGap);
        return new Vector2(w, w * CardHeight / CardWidth);
    }

    /// <summary>Places the list and its cards for the current window; true (the layout never waits).</summary>
    public bool Apply()
    {
        if (Selection == null) return true;
        float screen = MenuUi.ReferenceHeight * Screen.Width / Math.Max(1, Screen.Height);
        float width = Math.Max(MinWidth, screen - ListLeft - RightMargin);
        Selection.SizeDelta = Selection.SizeDelta with { X = width };
        Selection.AnchoredPosition = Selection.AnchoredPosition with { X = ListLeft + width / 2 };
        if (Content == null || Cards.Length == 0) return true;
        var row = Choose(width, Cards.Length);
        (step, count, visible) = (row.Step, Cards.Length, row.Visible);
        range = MathF.Max(0, (row.Width - width) / 2);
        Content.SizeDelta = Content.SizeDelta with { X = row.Width };
        for (int i = 0; i < Cards.Length; i++)
        {
            var (card, picture) = Cards[i];
            card.SizeDelta = row.Card;
            card.AnchoredPosition = card.AnchoredPosition with { X = (i - (Cards.Length - 1) / 2f) * row.Step };
            picture.SizeDelta = row.Card;
        }
        Scroll?.StopMovement();
        Content.AnchoredPosition = Content.AnchoredPosition with { X = Nearest(Content.AnchoredPosition.X) };
        return true;
    }

    /// <summary>The content position nearest to x at which the cards in view are whole: the first card at the list's
    /// start is the top of the range, and each card further along is one step less.</summary>
    public float Nearest(float x)
    {
        if (range <= 0 || step <= 0) return 0;
        int j = Math.Clamp((int)MathF.Round((range - x) / step), 0, Math.Max(0, count - visible));
        return range - j * step;
    }

    protected override void LateUpdate()
    {
        if (Scroll == null || Content == null) return;
        if (Scroll.IsDragging) { released = true; return; }
        if (!released || MathF.Abs(Scroll.Velocity.X) > SettleSpeed) return;
        float x = Content.AnchoredPosition.X, target = Nearest(x);
        Scroll.StopMovement();
        float next = MathF.Abs(target - x) < 0.5f ? target : x + (target - x) * MathF.Min(1, Clock.DeltaTime * SettleRate);
        Content.AnchoredPosition = Content.AnchoredPosition with { X = next };
        if (next == target) released = false;
    }
}
