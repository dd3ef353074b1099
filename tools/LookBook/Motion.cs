using System.Numerics;
using Sandline.Engine;

namespace Sandline.LookBook;

/// <summary>Moves its object at a steady velocity: the look-book's arrows.</summary>
internal sealed class Flyer : Behaviour
{
    public Vector3 velocity;
    protected override void Update() => transform.position += velocity * Time.deltaTime;
}

/// <summary>Plays the particle system beside it after a delay, so the picture catches the burst in flight.</summary>
internal sealed class BurstTimer : Behaviour
{
    public float delay;
    private bool _done;

    protected override void Update()
    {
        if (_done || Time.time < delay) return;
        _done = true;
        GetComponent<ParticleSystem>()!.Play();
    }
}
