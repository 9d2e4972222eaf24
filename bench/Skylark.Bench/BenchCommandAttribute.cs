namespace Skylark.Bench;

/// <summary>Marks a static <c>int Run(string[] args)</c> method as a bench tool run by name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchCommandAttribute : Attribute
{
    public string Name { get; }
    public string Description { get; }

    public BenchCommandAttribute(string name, string description)
    {
        Name = name;
        Description = description;
    }
}
