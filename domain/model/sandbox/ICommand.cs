namespace Drevanth.Sandbox;

/// <summary>A command record that a host's handler receives.</summary>
public interface ICommand
{
}
