namespace Qinghe.Core;

/// <summary>Owns the loading view, which stays up from the boot scene until the shop is ready.</summary>
public sealed class LoadingManager : MonoSingleton<LoadingManager>
{
    public const string LoadingKey = "NotAB/UI/Mould/LoadingCanvas";
    public const string AgeNoticeKey = "NotAB/UI/Mould/RightAgePanel";

    LoadingView? _view;

    public bool IsLoading => _view.Exists();

    public int Progress { get; private set; }

    public void InitLoading() => _view = Show(LoadingKey).Require<LoadingView>();

    public void SetProgress(int count)
    {
        Progress = count;
        _view.OrNull()?.ShowProgress(count / 100f);
    }

    public void CloseLoading()
    {
        _view.OrNull()?.Node.Destroy();
        Log.Info("The shop is open.");
        Messenger.Broadcast(MessageName.MN_LoadingFinish);
        if (Preferences.Notice is { } notice)
            ShowNotice("存档出了问题", notice, "知道了");
    }

    public void ShowAge() => Show(AgeNoticeKey);

    /// <summary>Tells the player why the game cannot start. All that is left to do is to leave.</summary>
    public void ShowFailure(string cause)
    {
        Log.Error($"Start-up stopped: {cause}");
        ShowNotice("小卖部没能开门", $"{cause}\n存档还在，进度没有丢。", "退出").Closed.Add(() => App.Quit(1));
    }

    BootNotice ShowNotice(string title, string text, string button)
    {
        var notice = Show(BootNotice.Key).Require<BootNotice>();
        notice.Say(title, text, button);
        return notice;
    }

    SceneNode Show(string key) => AssetCatalog.Load<SceneNode>(key)!.Clone(Node);
}
