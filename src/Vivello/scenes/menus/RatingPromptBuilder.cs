/*
 * Builds the rating prompt on the given canvas and returns its root object, still inactive, for
 * the caller to show. The controller is added first because the star buttons and the close cross
 * bind to its methods. The loop then fills its Star and StarParticle arrays, one slot per star.
 * The parental gate is built last, on the same canvas, and handed over through parentalGate.
 */
using System.Numerics;
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.UI;
using Quenby.Vivello.Services;

namespace Quenby.Vivello.Scenes;

/// <summary>The selection screen's rating prompt: the asking star character, five stars and a close cross, and the
/// parental gate in front of the store page.</summary>
internal static class RatingPromptBuilder
{
    const float StarStep = 150, StarSize = 130, StarsY = -150;

    public static GameObject Build(RectTransform canvas)
    {
        var layer = MenuUi.Dimmer("RatePrompt", canvas, 0.5f);
        var prompt = layer.GameObject.AddComponent<Star_Controller>();
        var voice = layer.GameObject.AddComponent<AudioSource>(a =>
        {
            a.PlayOnAwake = false;
            a.Clip = VoiceClips.Load("rate_question");
        });
        voice.Enabled = false;

        var card = MenuUi.Picture("RateCard", layer, MenuUi.Centre, new Vector2(0, 0), new Vector2(900, 620), "ui/panels/rating.png").RectTransform;
        var character = MenuUi.Picture("RateCharacter", card, MenuUi.Centre, new Vector2(0, 55), new Vector2(260, 260), "ui/rating/character.png");
        prompt.ch = character.GameObject.AddComponent<RateCharacter>();

        // One sprite is shared by the five bursts. If the texture does not load it is null, and
        // that null is still assigned to each burst.
        var sparkle = Assets.Load<Texture2D>("ui/particles/sparkle") is { } picture ? Sprite.Create(picture) : null;
        for (int i = 0; i < 5; i++)
        {
            // Each pass needs its own k for the click handler to capture. A handler capturing i
            // would see its final value, 5, whichever star was tapped. Slot 0 thus reports
            // RateStar(1) and slot 4 RateStar(5).
            int k = i + 1;
            // Centres run from -300 to 300 in steps of 150, so stars 130 wide leave gaps of 20.
            var slot = MenuUi.Button("RateStar" + k, card, MenuUi.Centre, new Vector2((i - 2) * StarStep, StarsY), new Vector2(StarSize, StarSize),
                "ui/rating/star_empty.png", () => prompt.RateStar(k));
            var full = MenuUi.Picture("Star", slot.RectTransform(), MenuUi.Centre, Vector2.Zero, new Vector2(StarSize, StarSize), "ui/rating/star_full.png");
            full.GameObject.AddComponent<AudioSource>(a =>
            {
                a.PlayOnAwake = false;
                a.Clip = Assets.Load<AudioClip>($"sounds/effects/star{k}");
            });
            full.RectTransform.LocalScale = new Vector3(2, 2, 2);
            full.GameObject.SetActive(false);
            prompt.Star[i] = full.GameObject;

            var burst = MenuUi.Picture("StarParticle", slot.RectTransform(), MenuUi.Centre, Vector2.Zero, new Vector2(StarSize * 1.6f, StarSize * 1.6f),
                "ui/particles/sparkle.png");
            burst.Sprite = sparkle;
            burst.GameObject.AddComponent<StarSparkle>();
            burst.GameObject.SetActive(false);
            prompt.StarParticle[i] = burst.GameObject;
        }
        MenuUi.Button("RateClose", card, MenuUi.TopRight, new Vector2(-30, -60), new Vector2(120, 120), "ui/buttons/close.png", prompt.Cross)
            .GameObject.AddComponent<BackKeyTaps>();

        // Declared before the call so that the callback can capture the variable; the callback
        // reads it when it runs, not when it is created.
        AdditionParentalPanel? gate = null;
        gate = ParentsAreaBuilder.Gate(canvas, () =>
        {
            Analytics.LogEvent("pc_exit");
            gate?.GameObject.SetActive(false);
        });
        var store = new GameObject("StorePage");
        store.Transform.SetParent(canvas, false);
        store.SetActive(false);
        store.AddComponent<StorePageLink>();
        gate.activeObject = store;
        prompt.parentalGate = gate.GameObject;

        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }
}
