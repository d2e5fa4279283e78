namespace Qinghe.Story;

public enum ETutorialDialogType
{
    TDT_TextDlg = 0,
    TDT_TextImgDlg = 1,
    TDT_GifDlg = 2,
    TDT_GifTextDlg = 3,
}

/// <summary>What a step's speech box says.</summary>
public sealed class QTutorialDialog
{
    public bool showDialog = true;
    public ETutorialDialogType dlgType;
    public float delay;

    /// <summary>Where the text-only box stands, in pixels from the middle of the screen.</summary>
    public float x, y;

    /// <summary>A text id.</summary>
    public string text = "";

    public string image = "Atlas@sprite";
    public string gif = "Atlas@prefix@frameCount@loop@speed";
    public string avatar = "";
    public bool clickAnyPositionClose;
    public bool use_anim;

    public string GetText() => QStringTable.GetString(text);
}
