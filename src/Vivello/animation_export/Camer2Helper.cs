/*
 * Saves a camera picture to the gallery behind a chain of tweens. SaveToGallery checks the stored
 * permission and the gallery itself, resets the frame and fades BGImage in and out; FlashOver then
 * takes the shot, starts the write and animates the frame away. When permission is lacking, the
 * permission panel opens instead, and PressOK stores the consent and calls SaveToGallery again.
 * Each stage starts from the previous tween's OnComplete, so the order of the callbacks is the
 * order of the effect.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Storage;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;

/// <summary>The save button of the animation view: a camera flash, a snapshot into the picture gallery and the finished picture dropping away in its frame.</summary>
public class Camer2Helper : Behaviour
{
    public CameraCapture capture = new();
    public GameObject? PermissionPanel;
    public Camera? _camera;
    public GameObject? BorderImage;
    public GalleryService galleryWrapper = new();
    public bool check;
    public Image? BGImage;
    public Image? BorderParent;
    public GameObject? AnimationPanel;

    /// <summary>The gallery write of the last save, for callers that must wait for the file.</summary>
    public Task? LastSave { get; private set; }

    protected override void Start()
    {
        capture.Gallery = galleryWrapper;
        check = Prefs.GetInt(PrefKeys.PermissionToGallery) == 1;
    }

    public void SaveToGallery()
    {
        // The stored flag is only the user's consent; whether the gallery can be written now is
        // asked separately through HasPermission below.
        if (Prefs.GetInt(PrefKeys.PermissionToGallery) != 1)
        {
            PermissionPanel?.SetActive(true);
            return;
        }
        galleryWrapper.Init();
        if (!galleryWrapper.HasPermission())
        {
            // The folder stopped taking files since the permission was given: ask again rather than flash a save that cannot happen.
            Prefs.SetInt(PrefKeys.PermissionToGallery, 0);
            PermissionPanel?.SetActive(true);
            return;
        }
        var frame = BorderImage?.Transform as RectTransform;
        var picture = Picture();
        BGImage?.GameObject.SetActive(true);
        picture?.GameObject.SetActive(false);
        AnimationPanel?.SetActive(false);
        BorderParent?.GameObject.SetActive(true);
        if (frame != null)
        {
            // Undoes the end of an earlier run, which leaves the frame's X scale at 0; without the
            // reset the frame would stay invisible on the next save.
            frame.AnchoredPosition = new Vector2(frame.AnchoredPosition.X, 0);
            frame.LocalScale = Vector3.One;
        }
        if (picture != null) picture.LocalScale = Vector3.One;
        // With no image to fade there is no OnComplete to wait for, so the next stage is called
        // directly.
        if (BGImage == null)
        {
            FlashOver();
            return;
        }
        // The flash takes 0.25 s up and 0.25 s down, and the sound plays at its peak. FlashOver
        // therefore runs about half a second after the press.
        BGImage.TweenFade(1, 0.25f).SetLink(this).OnComplete(() =>
        {
            SoundManager.instance?.PlayCaptureSound();
            capture.FileNamePrefix = ServiceManager.instance.selectedCharacter.PrefName;
            BGImage.TweenFade(0, 0.25f).SetLink(this).OnComplete(FlashOver);
        });
    }

    void FlashOver()
    {
        var frame = BorderImage?.Transform as RectTransform;
        BGImage?.GameObject.SetActive(false);
        AnimationPanel?.SetActive(true);
        BorderImage?.SetActive(true);
        Picture()?.GameObject.SetActive(true);
        // The shot comes after the flash image is hidden and the panel, frame and picture are
        // shown again, so the camera renders the restored scene. LastSave becomes null if the
        // gallery refuses the picture.
        if (_camera != null)
        {
            var shot = CameraCapture.TakeScreenshot(_camera, Screen.Width, Screen.Height);
            LastSave = capture.SaveImageToGallery(shot);
        }
        if (frame == null) return;
        frame.TweenScale(0.9f, 0.5f).SetLink(this).OnComplete(() =>
        {
            Prefs.SetInt(PrefKeys.PermissionToGallery, 1);
            // The frame is already at 0.9, so this tween changes nothing visible and serves as a
            // one-second hold before the drop.
            frame.TweenScale(0.9f, 1f).SetLink(this).OnComplete(() =>
            {
                // Narrowing and falling run side by side for the same 0.5 s; the cleanup hangs on
                // the fall alone.
                frame.TweenScaleX(0, 0.5f).SetLink(this);
                frame.TweenAnchorPosY(-1518, 0.5f).SetLink(this).OnComplete(() =>
                {
                    BorderParent?.GameObject.SetActive(false);
                    BorderImage?.SetActive(false);
                    Picture()?.GameObject.SetActive(false);
                    frame.AnchoredPosition = new Vector2(frame.AnchoredPosition.X, 0);
                });
            });
        });
    }

    public void PressOK()
    {
        PermissionPanel?.SetActive(false);
        galleryWrapper.Init();
        Log.Info($"Gallery permission held: {galleryWrapper.HasPermission()}");
        // Above level 32 the request is skipped by the short circuit. SaveToGallery still tests
        // HasPermission, so a gallery that cannot be written clears the flag and brings the panel
        // back.
        if (GalleryService.SystemApiLevel > 32 || galleryWrapper.RequestPermission(GalleryService.WritePermission))
        {
            Prefs.SetInt(PrefKeys.PermissionToGallery, 1);
            SaveToGallery();
        }
    }

    /// <summary>
    /// The picture is the first child of BorderImage; null when there is no frame object or it has
    /// no children.
    /// </summary>
    Transform? Picture() => BorderImage != null && BorderImage.Transform.ChildCount > 0 ? BorderImage.Transform.GetChild(0) : null;
}
