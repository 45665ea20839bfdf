using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;

namespace Quarvo.UI.Panels;

/// <summary>
/// A threshold marker of the endless score bar ("Init" until the count passes it, then "StepAchieved"): when
/// reached, its first child (the lit look) comes on and the marker pops.
/// </summary>
public sealed class StepMarker : Component
{
    public enum MarkerState { Init, StepAchieved }

    public Text? number;
    public MarkerState Step { get; private set; } = MarkerState.Init;
    float popTimer = -1f;
    const float POP_DURATION = 0.35f;

    public void Achieve()
    {
        if (Step != MarkerState.Init) return;
        Step = MarkerState.StepAchieved;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
        popTimer = 0f;
    }

    public void ResetState()
    {
        Step = MarkerState.Init;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        popTimer = -1f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (popTimer < 0f) return;
        popTimer += Time.DeltaTime;
        var t = Math.Clamp(popTimer / POP_DURATION, 0f, 1f);
        var s = 1f + 0.35f * MathF.Sin(t * MathF.PI);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (t >= 1f) popTimer = -1f;
    }
}
