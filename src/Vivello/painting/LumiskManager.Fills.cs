using Easel.Core;

namespace Quenby.Vivello;

// Bucket fills, lock-area masks and the completion screenshot.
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
}
