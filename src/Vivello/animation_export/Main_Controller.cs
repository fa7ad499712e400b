using Easel.Core;

/// <summary>A main panel with sub-panels: one sub-panel shows at a time, with a button home to the main panel.</summary>
public class Main_Controller : Behaviour
{
    public GameObject? Main_Panel;
    public GameObject?[] Sub_Panel = [];
    public GameObject? sub_Home_Btn;

    public void Select_Item(int Panel_index)
    {
        Main_Panel?.SetActive(false);
        HideSubPanels();
        if ((uint)Panel_index < (uint)Sub_Panel.Length) Sub_Panel[Panel_index]?.SetActive(true);
        sub_Home_Btn?.SetActive(true);
    }

    public void M_Panel()
    {
        HideSubPanels();
        sub_Home_Btn?.SetActive(false);
        Main_Panel?.SetActive(true);
    }

    void HideSubPanels()
    {
        foreach (var panel in Sub_Panel) panel?.SetActive(false);
    }
}
