namespace Kestrow.Game.Player.Vehicles;

/// <summary>Words that pick out a driver model's arm bones by name when its arms are set up by hand; play never reads them.</summary>
public sealed class DriveyDetectSettings
{
    public bool autoDetectParts = true;
    public Engine.Scenes.Transform? overrideRoot;
    public string[] leftWordMatch = ["left", "l_", "_l", " l "];
    public string[] rightWordMatch = ["right", "r_", "_r", " r "];
    public string[] fingerWordMatch = ["finger", "index", "middle", "thumb", "pinkie", "pinky", "ring", "pointy"];
    public string[] handWordMatch = ["hand", "wrist"];
    public string[] elbowWordMatch = ["forearm", "elbow", "arm"];
    public string[] shoulderWordMatch = ["clavicle", "shoulder", "upperarm", "arm"];
    public string[] followTargetWordMatch = ["steer"];
}
