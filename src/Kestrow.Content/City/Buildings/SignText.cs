using System.Numerics;
using Kestrow.Engine.Maths;

namespace Kestrow.Content.City.Buildings;

/// <summary>Lettering on a landmark's sign: world centre, the heading it reads towards, letter height in metres.</summary>
public readonly record struct SignText(string Text, Vector3 Centre, float Yaw, float LineHeight, Color Colour);
