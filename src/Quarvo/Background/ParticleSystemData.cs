namespace Quarvo.Background;

/// <summary>The backdrop particles at one end of the aspect range: emitter width and emission rate.</summary>
public struct ParticleSystemData
{
    /// <summary>Width of the emitter's box, world units.</summary>
    public float horizontalScale;

    /// <summary>Most particles born per second (the rate is drawn between 0 and this).</summary>
    public float emissionRate;

    public ParticleSystemData(float horizontalScale, float emissionRate)
    {
        this.horizontalScale = horizontalScale;
        this.emissionRate = emissionRate;
    }
}
