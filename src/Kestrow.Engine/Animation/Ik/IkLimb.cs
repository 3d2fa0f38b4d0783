namespace Kestrow.Engine.Animation;

/// <summary>The three bones of a limb by name: the upper bone turns at the shoulder or hip, the middle at the elbow or knee.</summary>
public sealed record IkLimb(string Upper, string Middle, string End);
