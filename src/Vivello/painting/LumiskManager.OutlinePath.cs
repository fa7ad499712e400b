/*
 * Builds the guide path in two stages: CalculatePathOfShape puts an outline sprite and a new
 * polygon collider on objToFollow, then a waiting task calls BuildPath, which traces that collider
 * into path.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;

namespace Quenby.Vivello;

// The guide path around the current layer's shape, which the hand follows when the child rests.
public partial class LumiskManager
{
    public void CalculatePathOfShape()
    {
        if (objToFollow == null)
        {
            Log.Info("no object to follow: the guide is skipped");
            return;
        }
        var carrier = objToFollow;
        if (RefCam != null) carrier.Transform.Position = RefCam.Transform.Position;
        var sprite = carrier.GetComponent<SpriteRenderer>() ?? carrier.AddComponent<SpriteRenderer>();
        sprite.Sprite = null;
        if (carrier.GetComponent<PolygonCollider2D>() is { } old) Destroy(old);
        else Log.Info("collider does not exist");
        // Cleared before the picture check, so a canvas without a picture keeps no path from an
        // earlier layer.
        path = Array.Empty<Vector3>();
        if (CurrentPicture is not { } picture) return;

        var image = OutlineImage.Build(picture);
        carrier.Transform.Position = new Vector3(currentAttachmentPos.X, currentAttachmentPos.Y, carrier.Transform.Position.Z);
        sprite.Sprite = Sprite.Create(image, new Rect(0, 0, image.Width, image.Height), new Vector2(0.5f, 0.5f), 100f);
        var collider = carrier.AddComponent<PolygonCollider2D>();
        // The name is taken now, so the log still names this picture if CurrentPicture changes
        // during the wait.
        StartTask(WaitWhile(() => BuildPath(collider, picture.Name)));
    }

    void BuildPath(PolygonCollider2D collider, string pictureName)
    {
        // A later call may have destroyed this collider meanwhile.
        if (!IsLive(collider) || !IsLive(objToFollow)) return;
        var origin = objToFollow.Transform.Position;
        path = ShapePath.Trace(collider, new Vector2(origin.X, origin.Y));
        if (path.Length == 0) Log.Info("layer has no outline to trace: " + pictureName);
        // Both counters restart even when the trace is empty.
        if (Handler.MyHandler is { } handler) handler.timeWithoutTouch = -2;
        RealtimeWithoutTouch = -2;
    }
}
