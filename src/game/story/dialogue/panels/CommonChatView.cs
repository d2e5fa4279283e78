namespace Qinghe.Story;

/// <summary>A window that shows the lines of common chats for as long as it is open.</summary>
public abstract class CommonChatView : DialoguePanelBase
{
    public abstract void ShowData(DialogueCommonData data);

    protected override void OnViewOpen()
    {
        if (Args?.userObject is DialogueCommonData first)
            ShowData(first);
        Messenger.AddListener<DialogueCommonData>(MessageName.MN_CommonChatData, ShowData);
    }

    protected override void OnViewClose()
    {
        Messenger.RemoveListener<DialogueCommonData>(MessageName.MN_CommonChatData, ShowData);
        base.OnViewClose();
    }
}
