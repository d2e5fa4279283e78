/*
 * Lists the snapshot files and loads the selected one over the current save. OnViewOpen reads the
 * files and selects the first; a tap on a row comes back through Select, which refreshes the list
 * so that the mark moves. OnLoadClick leaves the work to SaveSnapshotUtil, which quits the game
 * once the save is replaced.
 */
using System.Text.Json;

namespace Qinghe.Core;

public sealed class LoadSavingPanel : UIPanelViewBase
{
    public const string Key = "LoadSavingPanel";

    const string Cell = "cell";

    public RecyclingList savingList = null!;
    public SceneNode emptyNote = null!;

    List<string> _files = [];
    string _selected = "";

    public void Select(string fileName)
    {
        _selected = fileName;
        savingList.Refresh();
    }

    public void OnLoadClick()
    {
        try
        {
            SaveSnapshotUtil.LoadSavingFromFile(_selected);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            // A file that is no snapshot ends here with the save untouched, and the player stays
            // in the panel to pick another.
            Log.Error($"Cannot load the snapshot {_selected}: {exception.Message}");
            TopTip.ShowSysTip("加载存档失败");
        }
    }

    protected override void OnViewOpen()
    {
        // Null means that the folder does not exist, and counts as no files. Both fields must be
        // set before Init, since the row callback reads them.
        _files = SaveSnapshotUtil.GetAllSavingFilePath() ?? [];
        _selected = _files.FirstOrDefault("");
        emptyNote.SetActive(_files.Count == 0);
        savingList.Init(_files.Count, index =>
        {
            var cell = savingList.NewItem<LoadSavingCell>(Cell);
            cell.Show(this, _files[index], _files[index] == _selected);
            return cell.Node;
        });
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<LoadSavingPanel>("加载存档", (panel, body) =>
    {
        panel.savingList = body.List(height: 620);
        panel.emptyNote = panel.savingList.Node.Note("还没有创建过存档文件。").Node;
        // The template's name must be the one that NewItem asks for.
        LoadSavingCell.Build(panel.savingList.Templates, Cell);
        body.Note("现在的进度会被替换，然后游戏退出。");
        body.Button("加载", panel.OnLoadClick, Tone.Red, name: "LoadButton");
    });
}
