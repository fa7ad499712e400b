using Easel.Core;

namespace Quenby.Vivello;

// The layer sequence of a page: moving on, stepping back, idle hints and the tool-bar intro.
public partial class LumiskManager
{
    public void NextImage() { }

    public void AutoNextImage() { }

    public void AutofadeInCurrentSprite() { }

    public void Indication() { }

    public void UIVisibilityOff() { }

    public void UIVisibilityON() { }

    public void EnableToolsGrid() { }

    public IEnumerator<Wait> StartButtonEffect()
    {
        yield break;
    }

    public IEnumerator<Wait> StartButtonEffectB()
    {
        yield break;
    }
}
