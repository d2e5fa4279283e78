namespace Qinghe.Npc;

/// <summary>Notices a player who hammers the drum soon after an invitation, and who might like another for a video.</summary>
sealed class RapidTapOffer
{
    long _windowStart;
    long _lastOfferTime;
    int _taps;
    int _offers;

    static int WindowSeconds => QConstTable.GetConst("CallSomeInParam1");

    static int TapsNeeded => QConstTable.GetConst("CallSomeInParam2");

    static int OffersPerRun => QConstTable.GetConst("CallSomeInParam3");

    static int SecondsBetweenOffers => QConstTable.GetConst("CallSomeInParam4");

    /// <summary>True when the offer should be made now.</summary>
    public bool CountTap(long lastInviteTime)
    {
        var now = GameTimeUtil.GetUnixTime();
        if (_offers >= OffersPerRun || now - lastInviteTime > QConstTable.GetConst("CallSomeInCD"))
            return false;
        if (now - _windowStart > WindowSeconds)
            (_windowStart, _taps) = (now, 0);
        if (++_taps < TapsNeeded || now - _lastOfferTime <= SecondsBetweenOffers)
            return false;
        (_taps, _lastOfferTime) = (0, now);
        _offers++;
        return true;
    }
}
