/*
 * Polls the canvas each frame and either starts one trace of its path or returns the hand to its
 * hidden state. The moveToCalled flag holds back further starts until Rest clears it. A finished
 * trace zeroes the canvas's idle time, which sends a later Update through Rest and so allows
 * another trace after a new wait.
 */
using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Quenby.Vivello;

/// <summary>Moves the guide hand once along the canvas's shape path when the child has rested three seconds with the camera still.</summary>
public class PathFollower : Behaviour
{
    const float RestSeconds = 3f;

    public LumiskManager? lumiskManager;
    public int currentShapeIndex;
    public GameObject? handSprite;
    public bool moveToCalled;
    public float pathLength;
    public Transform[] waypointArray = Array.Empty<Transform>();
    public float percentsPerSecond;

    protected override void Start()
    {
        lumiskManager = GameObject.Find("LumiskManager")?.GetComponent<LumiskManager>();
        handSprite = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
    }

    protected override void Update()
    {
        var canvas = lumiskManager;
        if (!IsLive(canvas))
        {
            Rest();
            return;
        }
        if (canvas.ShapeIndex != currentShapeIndex)
        {
            currentShapeIndex = canvas.ShapeIndex;
            canvas.timeWithoutTouch = 0;
            return;
        }
        if (canvas.ShapeIndex < 0) return;
        if (canvas.timeWithoutTouch > RestSeconds && CameraSettled(canvas)) CallMoveToAnim();
        else Rest();
    }

    /// <summary>
    /// Position may differ by just under 1e-5 units (1e-10 squared), but the size must match
    /// exactly; without a camera the answer is false.
    /// </summary>
    static bool CameraSettled(LumiskManager canvas) =>
        canvas.CurrentCam is { } cam
        && Vector3.DistanceSquared(cam.Transform.Position, canvas.targetCamPosition) < 1e-10f
        && cam.OrthographicSize == canvas.targetCamSize;

    void Rest()
    {
        if (moveToCalled) Tweens.Kill(Transform);
        handSprite?.SetActive(false);
        moveToCalled = false;
    }

    public void CallMoveToAnim()
    {
        var canvas = lumiskManager;
        if (moveToCalled || canvas == null) return;
        var path = canvas.path;
        if (path.Length > 0)
        {
            pathLength = PathLength.CatmullRom(path, 20);
            handSprite?.SetActive(true);
            Tweens.Kill(Transform);
            Transform.Position = path[0];
            // The duration depends on length: 4 units take 2 seconds at 0.5 each, and 10 units
            // also take 2 at 0.2 each.
            Transform.TweenPath(path, TraceSeconds(pathLength)).SetEase(Ease.Linear).SetLink(GameObject).OnComplete(() =>
            {
                // The canvas may have been destroyed while the tween ran, so it is checked again
                // here.
                if (IsLive(canvas)) canvas.timeWithoutTouch = 0;
                handSprite?.SetActive(false);
            });
        }
        // Set even for an empty path, so the call is not repeated every frame until Rest.
        moveToCalled = true;
    }

    /// <summary>Long outlines are traced faster per unit than short ones.</summary>
    public static float TraceSeconds(float length) => length >= 5 ? length * 0.2f : length * 0.5f;
}
