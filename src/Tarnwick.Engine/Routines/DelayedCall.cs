using Tarnwick.Engine.Scenes;

namespace Tarnwick.Engine.Routines;

/// <summary>One pending delayed call; recycled by the scheduler once it has fired or been cancelled.</summary>
internal sealed class DelayedCall
{
    public Component Owner { get; set; } = null!;

    public string Name { get; set; } = "";

    public double DueAt { get; set; }

    public Action? Action { get; set; }

    public Action<Component>? Operation { get; set; }

    /// <summary>Cancelled, or already running: either way it no longer counts as pending.</summary>
    public bool Spent { get; set; }

    public void Run()
    {
        if (Operation is not null)
        {
            Operation(Owner);
        }
        else
        {
            Action!();
        }
    }

    public void Clear()
    {
        Owner = null!;
        Name = "";
        Action = null;
        Operation = null;
        Spent = false;
    }
}
