/*
 * Feeds one boss's position and health into the properties of its HUD item. The constructor looks
 * the properties up once, writes the maximum health, which later updates leave alone, and runs a
 * first LateUpdate so the item has a position from the start. Each further LateUpdate rewrites the
 * anchor and the current health.
 */
using System.Numerics;
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Entities;

namespace Tessaron.Controllers;

/// <summary>One boss bar: keeps its item's anchor over the boss's view anchor and its health current.</summary>
public sealed class MobHudView
{
    private readonly Camera? _camera;
    private readonly IViewModel _viewModel;
    private readonly Mob _mob;
    private readonly IMutableProperty<float> _anchorX;
    private readonly IMutableProperty<float> _anchorY;
    private readonly IMutableProperty<int> _currentHp;

    public MobHudView(Mob mob, IViewModel viewModel, Camera? camera)
    {
        _mob = mob;
        _viewModel = viewModel;
        _camera = camera;
        _anchorX = viewModel.GetFloat(MobHudController.Properties.AnchorX)!;
        _anchorY = viewModel.GetFloat(MobHudController.Properties.AnchorY)!;
        _currentHp = viewModel.GetInteger(MobHudController.Properties.CurrentHp)!;
        viewModel.GetInteger(MobHudController.Properties.MaxHp)!.Value = mob.MaxHealth;
        _currentHp.Value = mob.Health;
        LateUpdate();
    }

    public Mob Mob => _mob;

    public IViewModel ViewModel => _viewModel;

    public void LateUpdate()
    {
        // A dead mob or a missing view anchor leaves the last position and health in place.
        if (!((Component)_mob).IsAlive || !_mob.IsAlive || _mob.ViewAnchor is not { } anchor)
            return;
        var world = new Vector2(anchor.Position.X, anchor.Position.Y);
        // Without a live camera the world coordinates pass through unconverted, so an anchor at
        // (3, 5) is written as 3 and 5.
        var viewport = _camera is { IsAlive: true } camera ? camera.WorldToViewport(world) : world;
        _anchorX.Value = viewport.X;
        _anchorY.Value = viewport.Y;
        _currentHp.Value = _mob.Health;
    }
}
