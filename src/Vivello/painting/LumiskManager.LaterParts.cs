using Easel.Core;

namespace Quenby.Vivello;

// Operations of the fills, lock masks, reveal, completion, layer sequence and records. They keep their
// names and signatures so the stroke and set-up code calls them as it will; their bodies arrive with those features.
public partial class LumiskManager
{
    public void CallFloodFill(int x, int y, float u, float v) { }

    public void FloodFillPattern(int x, int y, float u, float v) { }

    public void FloodFillPattern1() { }

    public void CreateAreaLockMask(int x, int y) { }

    public void LockAreaFillWithThresholdMaskOnlyGetArea(int x, int y, bool getArea) { }

    public IEnumerator<Wait> TakeScreenShot()
    {
        yield break;
    }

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

    public void LoadGame() { }
}
