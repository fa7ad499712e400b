using Easel.Core;
using Quenby.Vivello;

/// <summary>Notices when the window changes size: the app-wide tablet flag follows the new shape and the screen is
/// framed again, asked once more each frame until it reports that it managed.</summary>
public class ScreenResizeWatch : Behaviour
{
    /// <summary>Frames the screen for the new size; false to be asked again next frame (a glide still running).</summary>
    public Func<bool>? Reframe;

    int width, height;
    bool pending;

    protected override void Awake()
    {
        width = Screen.Width;
        height = Screen.Height;
    }

    protected override void LateUpdate()
    {
        if (Screen.Width != width || Screen.Height != height)
        {
            width = Screen.Width;
            height = Screen.Height;
            splash.isTablet = IntroChoice.ForScreen(width, height).isTablet;
            pending = true;
        }
        if (pending) pending = !(Reframe?.Invoke() ?? true);
    }
}
