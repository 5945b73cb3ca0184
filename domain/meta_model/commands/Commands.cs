using Drevanth.Sandbox;

namespace Shared.Meta.Model.Commands;

/// <summary>Change the player's name.</summary>
public sealed class ChangeNameCommand : ICommand
{
    /// <summary>The new name.</summary>
    public string Name = string.Empty;
}

/// <summary>Choose another robot.</summary>
public sealed class ChangeRobotCommand : ICommand
{
    /// <summary>The robot.</summary>
    public string RobotId = string.Empty;
}

/// <summary>Put a weapon in a robot's slot.</summary>
public sealed class ChangeWeaponCommand : ICommand
{
    /// <summary>The robot.</summary>
    public string RobotId = string.Empty;

    /// <summary>The weapon.</summary>
    public string WeaponId = string.Empty;

    /// <summary>The slot.</summary>
    public int SlotIndex;
}

/// <summary>Confirm one available level-up.</summary>
public sealed class ConfirmPlayerLevelUpCommand : ICommand
{
}

/// <summary>Put a robot in a slot.</summary>
public sealed class SetRobotInSlotCommand : ICommand
{
    /// <summary>The slot.</summary>
    public string SlotId = string.Empty;

    /// <summary>The robot.</summary>
    public string RobotId = string.Empty;
}
