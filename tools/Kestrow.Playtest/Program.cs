namespace Kestrow.Playtest;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("playtest: no scenarios yet.");
        return args.Length == 0 ? 1 : 2;
    }
}
