using System.Numerics;
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;

/// <summary>The page description every page object carries: its outline pictures and inner parts, their framings, stroke sizes and clips.</summary>
public partial class Camera_Pos : Behaviour
{
    /// <summary>How far every per-picture framing is lowered when a page object is created.</summary>
    public const float FramingDrop = 0.62f;

    public static Camera_Pos? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static Camera_Pos? _instance;
    public static bool EligibleForBanner = true;

    public int maxShapeIndex;
    public int layer;
    public Transform[] Camera_Position = [];
    public Sprite?[] Character_Sprite = [];
    public SpriteRenderer?[] objects = [];
    public Sprite?[] WhiteSprite = [];
    public SpriteRenderer?[] Inner_part = [];
    public Transform[] WhiteImagePosition = [];
    public float[] ZPosition = [];
    public CameraPosScale[] PositionAndScale = [];
    public int[] pencilS = [];
    public int[] brushS = [];
    public int[] InnerBrush = [];
    public AudioClip?[] VoiceOver = [];
    public Vector3 CameraFinalPosition;
    public float CamSize = 6;
    public Vector3 CameraFinalPositionTab;
    public float CamSizeTab = 6;
    public float TabOffSet = 1.75f;
    public bool digitsMoreThanOne;
    public AudioClip? startClip;
    public AudioClip? CompleteClip;
    public bool hideFirstSprite;
    public bool OverWriteTab;
    public float centerOffset = 0.62f, m_offsetFinal = 1.33f, t_offsetFinal = 1.5f, BannerYPos = 0.5f, BannerOffset = 0.5f, BannerOffsetFinal;

    protected override void Awake()
    {
        instance = this;
        objects = new SpriteRenderer?[Camera_Position.Length];
        Character_Sprite = new Sprite?[Camera_Position.Length];
        for (int i = 0; i < Camera_Position.Length; i++)
        {
            objects[i] = Camera_Position[i]?.GameObject.GetComponent<SpriteRenderer>();
            if (objects[i] is { } r) r.SortingLayerName = "Painted";
            Character_Sprite[i] = objects[i]?.Sprite;
        }
        Inner_part = new SpriteRenderer?[WhiteImagePosition.Length];
        WhiteSprite = new Sprite?[WhiteImagePosition.Length];
        for (int i = 0; i < WhiteImagePosition.Length; i++)
        {
            Inner_part[i] = WhiteImagePosition[i]?.GameObject.GetComponent<SpriteRenderer>();
            if (Inner_part[i] is { } r) r.SortingLayerName = "Painted";
            WhiteSprite[i] = Inner_part[i]?.Sprite;
        }
        for (int i = 0; i < PositionAndScale.Length; i++) PositionAndScale[i].pos.Y -= FramingDrop;
    }

    /// <summary>World position of outline picture <paramref name="index"/>: where the outline canvas goes for it; the origin when there is none.</summary>
    public Vector3 GetCurrentPosition(int index) => PositionOf(Camera_Position, index);

    /// <summary>World position of inner part <paramref name="index"/>; the origin when there is none.</summary>
    public Vector3 WhiteImagePos(int index) => PositionOf(WhiteImagePosition, index);

    static Vector3 PositionOf(Transform[] list, int index) =>
        (uint)index < (uint)list.Length && IsLive(list[index]) ? list[index].Position : Vector3.Zero;
}
