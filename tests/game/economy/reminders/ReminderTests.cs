namespace Qinghe.Tests;

public class ReminderTests
{
    [Fact]
    public void The_plus_follows_its_list_in_id_order_and_goes_when_the_list_is_done()
    {
        using var shop = TestShop.AfterOpening(prepare: () => TableFiles.Replace("AddLead", """
            {"data":[
             {"Id":3,"Type":3,"TypeParam":100601,"Mould":"AddLead/100601"}
            ,{"Id":2,"Type":2,"TypeParam":100701,"Mould":"AddLead/100701"}
            ,{"Id":1,"Type":1,"TypeParam":1002,"Mould":"AddLead/1002"}
            ]}
            """));
        Assert.Equal((1002, 0), Target());

        Finish(() => shop.Stock(1002));
        Assert.Equal((0, 100701), Target());
        Finish(() => shop.Decorations.GetDecoration(100701, refreshNow: true));
        Assert.Equal((0, 100601), Target());
        Finish(() => shop.Decorations.GetDecoration(100602, refreshNow: true));
        Assert.DoesNotContain(Scenes.FindAll<MerchandiseAdd>(), sign => sign.Node.Position.X > SceneX.Side);

        (int, int) Target() => (shop.Plus!.m_itemId, shop.Plus.m_decorationId);

        void Finish(Action purchase)
        {
            purchase();
            shop.WaitForReveal();
            shop.Step(2);
        }
    }
}
