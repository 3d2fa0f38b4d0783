using System.Globalization;
using System.Text;

namespace Kestrow.Playtest.Bench;

/// <summary>Writes the bench's one-line JSON object field by field, numbers in the invariant culture.</summary>
public sealed class BenchJson
{
    private readonly StringBuilder text = new("{");

    public void Add(string name, double value, string format = "0.0000")
    {
        Name(name);
        // JSON has no NaN or infinity; a figure that could not be measured is written as -1.
        text.Append(double.IsFinite(value) ? value.ToString(format, CultureInfo.InvariantCulture) : "-1");
    }

    public void Add(string name, long value)
    {
        Name(name);
        text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    public void Add(string name, bool value)
    {
        Name(name);
        text.Append(value ? "true" : "false");
    }

    public void Add(string name, string value)
    {
        Name(name);
        text.Append('"');
        foreach (char c in value)
        {
            if (c is '"' or '\\')
            {
                text.Append('\\');
            }
            if (c >= ' ')
            {
                text.Append(c);
            }
        }
        text.Append('"');
    }

    /// <summary>Adds every field of <paramref name="other"/> after this one's.</summary>
    public void Add(BenchJson other)
    {
        if (other.text.Length > 1)
        {
            if (text.Length > 1)
            {
                text.Append(',');
            }
            text.Append(other.text, 1, other.text.Length - 1);
        }
    }

    public override string ToString() => text.ToString() + "}";

    private void Name(string name)
    {
        if (text.Length > 1)
        {
            text.Append(',');
        }
        text.Append('"').Append(name).Append("\":");
    }
}
