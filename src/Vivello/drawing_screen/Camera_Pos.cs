using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>The page description on a page object: where its pictures sit, how the camera frames each, stroke sizes and clips.</summary>
public partial class Camera_Pos : Behaviour
{
    public static Camera_Pos? instance;
    public static bool EligibleForBanner = true;

    public int maxShapeIndex;
    public int layer;
    public Transform[] Camera_Position = Array.Empty<Transform>();
    public Sprite?[] Character_Sprite = Array.Empty<Sprite?>();
    public SpriteRenderer?[] objects = Array.Empty<SpriteRenderer?>();
    public Sprite?[] WhiteSprite = Array.Empty<Sprite?>();
    public SpriteRenderer?[] Inner_part = Array.Empty<SpriteRenderer?>();
    public Transform[] WhiteImagePosition = Array.Empty<Transform>();
    public float[] ZPosition = Array.Empty<float>();
    public CameraPosScale[] PositionAndScale = Array.Empty<CameraPosScale>();
    public int[] pencilS = Array.Empty<int>();
    public int[] brushS = Array.Empty<int>();
    public int[] InnerBrush = Array.Empty<int>();
    public Easel.Audio.AudioClip?[] VoiceOver = Array.Empty<Easel.Audio.AudioClip?>();
    public Vector3 CameraFinalPosition;
    public float CamSize = 6;
    public Vector3 CameraFinalPositionTab;
    public float CamSizeTab = 6;
    public float TabOffSet = 1.75f;
    public bool digitsMoreThanOne;
    public Easel.Audio.AudioClip? startClip;
    public Easel.Audio.AudioClip? CompleteClip;
    public bool hideFirstSprite;
    public bool OverWriteTab;
    public float centerOffset = 0.62f;
    public float m_offsetFinal = 1.33f;
    public float t_offsetFinal = 1.5f;
    public float BannerYPos = 0.5f;
    public float BannerOffset = 0.5f;
    public float BannerOffsetFinal;

    protected override void Awake()
    {
        instance = this;
        foreach (var t in WhiteImagePosition) SetPainted(t);
        foreach (var t in Camera_Position) SetPainted(t);
        objects = Camera_Position.Select(t => t?.GetComponent<SpriteRenderer>()).ToArray();
        Character_Sprite = objects.Select(r => r?.Sprite).ToArray();
        Inner_part = WhiteImagePosition.Select(t => t?.GetComponent<SpriteRenderer>()).ToArray();
        WhiteSprite = Inner_part.Select(r => r?.Sprite).ToArray();
        foreach (var framing in PositionAndScale) framing.pos.Y -= 0.62f;
    }

    static void SetPainted(Transform? t)
    {
        if (t?.GetComponent<SpriteRenderer>() is { } r) r.SortingLayerName = "Painted";
    }

    public Vector3 GetCurrentPosition(int index) =>
        (uint)index < (uint)Camera_Position.Length && Camera_Position[index] != null ? Camera_Position[index].Position : Vector3.Zero;

    public Vector3 WhiteImagePos(int index) =>
        (uint)index < (uint)WhiteImagePosition.Length && WhiteImagePosition[index] != null ? WhiteImagePosition[index].Position : Vector3.Zero;
}
