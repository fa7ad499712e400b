/*
 * Holds what the switch between painting and animation views works on; PlayAnimation fills
 * AnimatedObject and AnimateObject_Resource, and ActivePaintingPanel clears both again.
 */
using System.Numerics;
using Easel.Core;

public partial class Handler
{
    public GameObject? canvasForAds;
    public GameObject? AnimationBG;
    public Vector3 DefaultPosBG;
    public Vector3 CamPosAnimation;
    public string AnimationPath = "";
    public GameObject? AnimateObject_Resource;
    public GameObject? AnimatedObject;
    public GameObject? AnimationPanel;
    public Camera_Pos? campos;
    public GameObject? NextBtn;
    public GameObject? PaintingPanel;
    public Camer2Helper? camer2Helper;
    public void CameraFinalPosition() { }
}
