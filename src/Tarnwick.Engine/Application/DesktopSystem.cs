namespace Tarnwick.Engine.Application;

/// <summary>The operating systems whose link openers we know.</summary>
internal enum DesktopSystem
{
    Linux,
    MacOS,
    Windows,
}
