namespace Qinghe.Playtest;

// Following tutorials.
public sealed partial class TestShop
{
    public TutorialModle Tutorials => Module<TutorialModle>();
}
