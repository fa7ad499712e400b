using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>The skip offer: the skip button's work, the offer panel with its watch and close buttons, the
    /// video-not-available notice and the sparkle burst that greets a page that coloured itself.</summary>
    static void BuildSkipOffer(Handler handler, RectTransform root)
    {
        if (handler.SkipButton?.GetComponentInChildren<Button>(true) is { } skip) skip.OnClick.AddListener(handler.ShowRewardPanel);

        var panel = MenuUi.Dimmer("RewardPanel", root, 0.5f);
        var card = MenuUi.Rect("RewardCard", panel, MenuUi.Centre, new Vector2(0, 20), new Vector2(800, 560));
        MenuUi.Picture(card, "ui/panels/skip_offer.png", raycast: true);
        // The card waits at scale 0, so it bounces in the first time the offer opens as it does every time after.
        card.LocalScale = Vector3.Zero;
        var watch = MenuUi.Button("WatchVideo", card, MenuUi.Centre, new Vector2(0, -300), new Vector2(190, 190), "ui/buttons/watch.png", handler.ShowRewardedVideo);
        watch.GameObject.AddComponent<JellyEffect>();
        MenuUi.Button("CloseRewardPanel", card, MenuUi.Centre, new Vector2(370, 250), new Vector2(110, 110), "ui/buttons/close.png", handler.HideRewardPanel);
        panel.GameObject.SetActive(false);
        handler.RewardPanel = panel.GameObject;

        var notice = MenuUi.Picture("videoNotAvailable", root, MenuUi.Centre, Vector2.Zero, new Vector2(700, 420), "ui/panels/video_not_available.png");
        notice.Color = notice.Color.WithAlpha(0);
        notice.GameObject.SetActive(false);
        handler.videoNotAvailable = notice;

        var sparkle = new GameObject("AutoParticle");
        sparkle.Transform.Position = new Vector3(0, 0, -2);
        var burst = sparkle.AddComponent<ParticleEffect>();
        if (Assets.Load<Texture2D>("ui/particles/sparkle") is { } picture) burst.Sprite = Sprite.Create(picture);
        burst.SortingLayerName = "Foreground";
        burst.PlayOnAwake = true;
        burst.Burst = 60;
        burst.Lifetime = 1.6f;
        burst.SpeedMin = 3f;
        burst.SpeedMax = 8f;
        burst.Gravity = new Vector3(0, -4f, 0);
        burst.StartSize = 1.1f;
        burst.EndSize = 0.3f;
        burst.EndColor = new Color(1, 1, 1, 0);
        sparkle.SetActive(false);
        handler.AutoParticle = sparkle;
    }
}
