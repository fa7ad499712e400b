using Easel.Core;

namespace Quenby.Vivello;

// What the outline canvas asks of the drawing-screen controller when the page's outline is done.
public partial class LumiskManager
{
    static bool controllerMissingLogged;

    static void ControllerTakesPage(Handler handler) => LogControllerMissing();

    static void ControllerFramesFinishedPage(Handler handler, bool automatic) => LogControllerMissing();

    static void ControllerFramesAutomaticPage(Handler handler) => LogControllerMissing();

    static void SlideAnimationIn(Handler handler) => Log.Info("animation view is not on this screen yet");

    static void LogControllerMissing()
    {
        if (controllerMissingLogged) return;
        controllerMissingLogged = true;
        Log.Info("inner parts wait for the drawing-screen controller");
    }
}
