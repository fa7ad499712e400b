using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;

namespace Easel.Input;

/// <summary>Finds the world objects under a screen point: the nearest 3D collider and the nearest 2D collider, each from the topmost camera that has one.</summary>
public static class WorldPicker
{
    static readonly List<Camera> cameras = new();

    public static void Pick(Vector2 screen, List<GameObject> into)
    {
        cameras.Clear();
        foreach (var c in Camera.AllCameras)
            if (EngineObject.IsLive(c) && c.IsActiveAndEnabled && c.TargetTexture == null) cameras.Add(c);
        // The reverse of the drawing order: the camera drawn last is on top.
        cameras.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : b.Sequence.CompareTo(a.Sequence));

        GameObject? hit3D = null, hit2D = null;
        foreach (var cam in cameras)
        {
            if (screen.X < 0 || screen.Y < 0 || screen.X > cam.PixelWidth || screen.Y > cam.PixelHeight) continue;
            int mask = cam.CullingMask;
            if (hit3D == null && Physics.Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, cam.FarClipPlane - cam.NearClipPlane, mask))
                hit3D = hit.Collider?.GameObject;
            if (hit2D == null)
            {
                var world = cam.ScreenToWorldPoint(new Vector3(screen, cam.NearClipPlane));
                hit2D = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), mask)?.GameObject;
            }
            if (hit3D != null && hit2D != null) break;
        }
        if (hit3D != null) into.Add(hit3D);
        if (hit2D != null && hit2D != hit3D) into.Add(hit2D);
    }
}
