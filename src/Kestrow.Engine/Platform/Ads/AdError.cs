namespace Kestrow.Engine.Platform.Ads;

/// <summary>Why a load or a show failed: the service's code and message, and its mediation response when it has one.</summary>
public sealed record AdError(int Code, string Message, string MediationResponse = "")
{
    public override string ToString() => "Code " + Code + ": " + Message;
}
