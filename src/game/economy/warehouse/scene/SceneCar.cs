/*
 * Switches a car between driving and parked, keeping animation and dust in step. CarTemplates
 * fills in the renderer and dust nodes, and SceneCarManager sets the id and decides when the car
 * runs or stands.
 */
namespace Qinghe.Economy;

/// <summary>A delivery car in the warehouse, parked or rattling along in its dust.</summary>
public sealed class SceneCar : SceneObject
{
    /// <summary>
    /// CarTemplates gives its clips these names, and Play asks for them.
    /// </summary>
    public const string Driving = "car";
    public const string Parked = "car_idle";

    public SpriteRenderer SpriteRenderer = null!;
    public SceneNode[] Particles = [];

    public int CfgId { get; private set; }

    public void InitCar(int id) => CfgId = id;

    public void CarRun()
    {
        Node.Require<Animator>().Play(Driving);
        SetParticleVisible(true);
    }

    public void CarIdle()
    {
        Node.Require<Animator>().Play(Parked);
        SetParticleVisible(false);
    }

    public void SetParticleVisible(bool bVisible)
    {
        foreach (var particles in Particles)
            particles.SetActive(bVisible);
    }
}
