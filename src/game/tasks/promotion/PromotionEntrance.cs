namespace Qinghe.Tasks;

/// <summary>
/// A way to the publisher's promotion, hidden until the SDK enables it and the shop has got going. The SDK's answers reach
/// every entrance, so each acts only on one that it is waiting for.
/// </summary>
/// <param name="isActive">Which of the SDK's two entrances this is.</param>
public abstract class PromotionEntrance(bool isActive) : MainBtnItem
{
    /// <summary>The good that both entrances wait for.</summary>
    public const int OpeningGood = 1004;

    PKCrossDiversionResultInfo? _info;
    bool _isAsking;

    protected static PKDiversionService Service => PKDiversionService.Instance;

    public override void Init()
    {
        base.Init();
        Node.SetActive(false);
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        AskToShowPage();
    }

    protected abstract bool IsEnabledBy(PKCrossDiversionResultInfo info);

    protected abstract void OnAvailable(PKCrossDiversionResultInfo info);

    protected abstract void OnAnswer(PKCrossDiversionResultInfo info, bool allowed);

    protected void checkShow()
    {
        Service.OnResult += TakeInfo;
        Service.Result += TakeAnswer;
        Service.fetchCrossDiversionInfo();
    }

    protected void AskToShowPage()
    {
        _isAsking = true;
        Service.requestShowEntranceIsActive(isActive);
    }

    void TakeInfo(PKCrossDiversionResultInfo info)
    {
        if (_info != null || !this.Exists())
            return;
        _info = info;
        if (!IsEnabledBy(info))
            return;
        if (Game.Module<MerchandiseModule>().IsItemUnlock(OpeningGood))
            Appear(OpeningGood);
        else
            Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, Appear);

        void Appear(int good)
        {
            if (good != OpeningGood)
                return;
            Node.SetActive(true);
            OnAvailable(info);
        }
    }

    void TakeAnswer(bool allowed)
    {
        if (!_isAsking || _info == null || !this.Exists())
            return;
        _isAsking = false;
        OnAnswer(_info, allowed);
    }
}
