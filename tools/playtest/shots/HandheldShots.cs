/*
 * Stages the handheld toy from its start window to its result, and the two tutorials that lead to
 * it. Unlock comes first wherever the toy or its button is used directly; it also keeps customers
 * out of the picture.
 */
namespace Qinghe.Playtest;

static class HandheldShots
{
    [Shot]
    static void HandheldStart(TestShop shop)
    {
        Unlock(shop);
        shop.Tap(shop.ToyButton);
        shop.Wait(0.5);
    }

    [Shot]
    static void HandheldEmpty(TestShop shop)
    {
        Unlock(shop);
        // Spends charges until TrySpend returns false, a second apart, so the toy is opened with
        // none left.
        while (PlayCharges.TrySpend())
            shop.Wait(1);
        shop.Tap(shop.ToyButton);
        shop.Wait(0.5);
    }

    [Shot]
    static void HandheldGame(TestShop shop)
    {
        Unlock(shop);
        shop.StartToy();
        shop.ClearRows(3);
        for (var pieces = 0; pieces < 6; pieces++)
            shop.PlacePiece();
        shop.Wait(4);
    }

    [Shot]
    static void HandheldResult(TestShop shop)
    {
        HandheldGame(shop);
        // Continues the running game of HandheldGame and sets its time to zero, so the result need
        // not wait for the clock.
        shop.Toy.FallingBlocksGameMgr.totalTime = 0;
        shop.WaitForToyResult();
    }

    [Shot]
    static void HandheldVisitor(TestShop shop)
    {
        // The tutorial must be unseen before the visitor comes in, since the shot then waits for
        // it to start running.
        shop.MarkUnseen(TutorialName.Game);
        shop.AdmitSpecial<FallingBlocksNPC>(NPCOrderType.MiniGame);
        shop.WaitUntil(() => shop.Tutorials.Running);
        shop.PlayTutorialUpTo(TutorialName.Game, 2);
        shop.Wait(1);
    }

    [Shot]
    static void HandheldButton(TestShop shop)
    {
        Unlock(shop);
        shop.MarkUnseen(TutorialName.LittleGame);
        shop.Tutorials.StartTutorialByName(TutorialName.LittleGame);
        shop.Wait(1.5);
    }

    static void Unlock(TestShop shop)
    {
        shop.UnlockToy();
        shop.KeepCustomersOut();
    }
}
