using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Entities;
using Tessaron.Game;

namespace Tessaron.Controllers;

/// <summary>
/// The castle's health bar: the castle pushes "health" and "max-health" into it and it writes them, with the
/// fraction "health-fraction", into its view model, whose bindings draw the bar.
/// </summary>
public sealed class CastleHpBarView : Component, IIntegerPropertySink
{
    public const string HealthFraction = "health-fraction";

    public ViewModelBase? ViewModel;

    private int _health;
    private int _maxHealth;

    /// <summary>Takes over the castle's bar and shows its current values at once.</summary>
    public void Attach(Castle castle)
    {
        castle.HpBarView = this;
        SetInteger(Castle.Properties.MaxHealth, castle.MaxHealth);
        SetInteger(Castle.Properties.Health, castle.Health);
    }

    public void SetInteger(string name, int value)
    {
        if (ViewModel is not { IsAlive: true } model)
            return;
        if (name == Castle.Properties.Health)
            _health = value;
        else if (name == Castle.Properties.MaxHealth)
            _maxHealth = value;
        if (model.GetInteger(name, false) is { } property)
            property.Value = value;
        if (model.GetFloat(HealthFraction, false) is { } fraction)
            fraction.Value = _maxHealth <= 0 ? 0 : Math.Clamp(_health / (float)_maxHealth, 0, 1);
    }
}
