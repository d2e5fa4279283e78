namespace Qinghe.Core;

/// <summary>A quiet spell of a random number of whole seconds, from a constant "low,high" whose high end is left out.</summary>
sealed class SoundCooldown(string constantName)
{
    float _elapsed;
    float _length;

    public bool IsOver => _elapsed >= _length;

    public void Advance(float seconds) => _elapsed += seconds;

    public void Restart()
    {
        _elapsed = 0;
        if (QConstTable.GetIntList(constantName) is [var low, var high, ..])
            _length = Rng.Range(low, high);
    }
}
