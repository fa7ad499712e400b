/*
 * Builds the print path of the animation view: a print button opens the parental gate, the gate is
 * handed a hidden panel of choices, and each choice runs one of the printer's two jobs.
 * BuildAnimationView calls BuildPrinting, which makes the printer and the choices first because
 * the later parts refer to them. The choices hang from the UI root, not from the animation panel.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

// The animation view's print button: the parental gate, then a choice of a page to colour or the finished picture.
public static partial class GamePlaySceneBuilder
{
    static void BuildPrinting(Handler handler, RectTransform uiRoot)
    {
        if (handler.AnimationPanel?.Transform is not RectTransform panel) return;
        var printer = new GameObject("PagePrinter").AddComponent<PagePrinter>();
        var choices = BuildPrintChoices(uiRoot, printer);
        // Declared before it is built because its own close action refers to it; the lambda reads
        // the variable only when run.
        AdditionParentalPanel? gate = null;
        gate = ParentsAreaBuilder.Gate(uiRoot, () => gate?.GameObject.SetActive(false));
        gate.activeObject = choices;
        // The redo slot at -230 is free in this panel: with capture at -140 and 84-wide buttons, 6
        // units stay between neighbours.
        var button = DrawingScreenLayout.Button("PrintBtn", panel, new Vector2(1, 1), DrawingScreenLayout.RedoX, "ui/buttons/print", () =>
        {
            SoundManager.instance?.PlayEffect_Instance(0);
            gate.GameObject.SetActive(true);
        });
        button.GameObject.AddComponent<JellyEffect>().Delay = 0.3f;
    }

    /// <summary>The grown-up's choice behind the gate: two big pictures with a line of words under each, and a close button.</summary>
    static GameObject BuildPrintChoices(RectTransform uiRoot, PagePrinter printer)
    {
        var layer = MenuUi.Dimmer("PrintPanel", uiRoot);
        var card = MenuUi.Picture("PrintCard", layer, MenuUi.Centre, Vector2.Zero, new Vector2(1000, 700), "ui/panels/gate.png").RectTransform;
        card.GetComponent<Image>()!.PreserveAspect = false;
        MenuUi.Label("PrintHeader", card, new Vector2(0, 250), new Vector2(720, 70), "print.header", 40);
        Choice("PrintSheetBtn", card, -220, "ui/buttons/print_sheet.png", "print.sheet", layer.GameObject, printer.PrintCrayonSheet);
        Choice("PrintPictureBtn", card, 220, "ui/buttons/print_picture.png", "print.picture", layer.GameObject, printer.PrintFinishedPicture);
        MenuUi.Button("ClosePrint", card, MenuUi.TopRight, new Vector2(-40, -40), new Vector2(130, 130), "ui/buttons/close.png", () =>
        {
            SoundManager.instance?.PlayEffect_Instance(0);
            layer.GameObject.SetActive(false);
        }).GameObject.AddComponent<BackKeyTaps>();
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    /// <summary>
    /// At x -220 and 220 the 300-wide buttons leave 140 units between them, the 380-wide labels 60.
    /// </summary>
    static void Choice(string name, RectTransform card, float x, string picture, string words, GameObject panel, Action print)
    {
        MenuUi.Button(name, card, MenuUi.Centre, new Vector2(x, 10), new Vector2(300, 300), picture, () =>
        {
            SoundManager.instance?.PlayEffect_Instance(0);
            // Closed before the job starts, so another print begins again at the print button and
            // its gate.
            panel.SetActive(false);
            print();
        });
        MenuUi.Label(name + "Label", card, new Vector2(x, -205), new Vector2(380, 70), words, 34);
    }
}
