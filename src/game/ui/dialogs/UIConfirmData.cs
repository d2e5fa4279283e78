/*
 * Carries a question to its panel and the answer back, by callback or by task. callOnConfirmClick
 * records the answer and invokes the callback, and each routine begun by waitForConfirm then finds
 * the flag set and completes its task. onWindowClose ends the record's use and pools it once no
 * routine is waiting.
 */
using System.Collections;

namespace Qinghe.UI;

/// <summary>One question put to the player. Records are pooled, so keep none after its answer.</summary>
public sealed class UIConfirmData : IGetFromPool, IReleaseToPool
{
    /// <summary>The answer when no button was chosen. Buttons count from 1.</summary>
    public const int Dismissed = 0;

    public UIWindow? uiWindow;
    public string? title;
    public string? message;
    public int btnNumber;
    public Action<UIWindow?, int>? onConfirmClick;

    /// <summary>
    /// Routines that have yet to read confirmFlag. Pooling the record earlier could let its next
    /// user reset the flag under them.
    /// </summary>
    int _waitCount;

    public static ObjectPool<UIConfirmData> Pool => ObjectPool<UIConfirmData>.Instance;

    public List<string> btnTextList { get; } = [];

    public int? confirmFlag { get; private set; }

    public static UIConfirmData GetUIConfirmData() => Pool.GetObject();

    public UIConfirmData addButtonText(string text)
    {
        btnTextList.Add(text);
        // The count only grows: from 1, a first text leaves it at 1 and a second makes it 2.
        btnNumber = Math.Max(btnNumber, btnTextList.Count);
        return this;
    }

    public Task<int> waitForConfirm()
    {
        var answer = new TaskCompletionSource<int>();
        Routine.Start(Await(answer));
        return answer.Task;
    }

    public void callOnConfirmClick(int flag)
    {
        confirmFlag = flag;
        onConfirmClick?.Invoke(uiWindow, flag);
    }

    /// <summary>The asker hears an answer in any case.</summary>
    public void onWindowClose()
    {
        if (confirmFlag == null)
            callOnConfirmClick(Dismissed);
        Routine.Start(wakeThenRelease());
    }

    void IGetFromPool.onGetFromPool(IObjectPool pool) => (confirmFlag, _waitCount) = (null, 0);

    void IReleaseToPool.onReleaseToPool(IObjectPool pool)
    {
        btnTextList.Clear();
        (onConfirmClick, uiWindow) = (null, null);
    }

    IEnumerator Await(TaskCompletionSource<int> answer)
    {
        _waitCount++;
        while (confirmFlag == null)
            yield return null;
        // Counted down first, because SetResult may run the awaiting code on the spot.
        _waitCount--;
        answer.SetResult(confirmFlag.Value);
    }

    IEnumerator wakeThenRelease()
    {
        while (_waitCount > 0)
            yield return null;
        Pool.ReleaseObject(this);
    }
}
