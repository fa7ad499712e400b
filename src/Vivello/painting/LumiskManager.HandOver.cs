using System.Numerics;
using Easel.Core;
using Easel.Tweening;

namespace Quenby.Vivello;

// What the outline canvas asks of the drawing-screen controller when the page's outline is done.
public partial class LumiskManager
{
    static void ControllerTakesPage(Handler handler)
    {
        handler.SkipButton?.SetActive(false);
        handler.GenerateInner();
    }

    static void ControllerFramesFinishedPage(Handler handler, bool automatic)
    {
        handler.CameraFinalPosition();
        if (!automatic) return;
        handler.AutoParticle?.SetActive(true);
        // A touch end on a finished layer shows Next; the automatic fill ends without one, so Next shows here.
        handler.NextBtn?.SetActive(true);
    }

    static void ControllerFramesAutomaticPage(Handler handler) => handler.AutoCameraFinalPosition();

    static void SlideAnimationIn(Handler handler)
    {
        // A missing or destroyed background only logs; otherwise the half-second slide is linked
        // to it.
        if (handler.AnimationBG is { } background && IsLive(background))
            background.Transform.TweenLocalMove(Vector3.Zero, 0.5f).SetLink(background);
        else Log.Info("animation view is not on this screen yet");
    }
}
