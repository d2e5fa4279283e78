namespace Qinghe.World;

/// <summary>Tells the game when the flight animation has touched down.</summary>
public sealed class PaperAirplaneDownFinishEvent : Component
{
    public void PaperAirplaneDownFinish() => Messenger.Broadcast(MessageName.MN_AirPlaneDownFinish);
}
