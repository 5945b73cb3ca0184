/*
 * Puts a health bar on the HUD for each boss that spawns and takes it down once that boss is gone.
 * The spawn event inserts an item into the bound collection and wraps it in a view; LateUpdate
 * first drops the views of dead mobs, then refreshes the rest. The collection runs newest first
 * while the view list runs oldest first, so the two are matched by item reference, not by index.
 * Dispose ends the subscription and empties both.
 */
using ReactiveBindings;
using ReactiveBindings.Extensions;
using Tessaron.Engine;
using Tessaron.Entities;

namespace Tessaron.Controllers;

/// <summary>Keeps one health bar per live boss in the HUD's "mob-collection", newest first, each placed over its boss.</summary>
public sealed class MobHudController : IDisposable
{
    private readonly MobsController _mobsController;
    private readonly Camera? _gameCamera;
    private readonly IMutableCollection _mobCollection;
    private readonly List<MobHudView> _mobHudViews = [];

    public MobHudController(MobsController mobsController, IViewModel hudViewModel, Camera? gameCamera)
    {
        _mobsController = mobsController;
        _gameCamera = gameCamera;
        _mobCollection = hudViewModel.GetMutableCollection(Properties.MobCollection)!;
        _mobsController.OnSpawnMob += OnSpawnMob;
    }

    public IReadOnlyList<MobHudView> Views => _mobHudViews;

    public void OnSpawnMob(Mob mob)
    {
        if (!mob.IsBoss)
            return;
        _mobCollection.Insert(0, 1);
        // The insert at 0 makes item 0 the new one. The view's constructor fills it, so Notify
        // comes only after the health and position are written.
        _mobHudViews.Add(new MobHudView(mob, _mobCollection.GetItem(0)!, _gameCamera));
        _mobCollection.Notify();
    }

    public void OnMobDead(MobHudView view)
    {
        // With bosses A, B and C spawned in that order, A's view is at index 0 but its item is at
        // index 2, hence the search.
        for (var i = 0; i < _mobCollection.Length; i++)
        {
            if (ReferenceEquals(_mobCollection.GetItem(i), view.ViewModel))
            {
                _mobCollection.Remove(i, 1);
                _mobCollection.Notify();
                break;
            }
        }

        _mobHudViews.Remove(view);
    }

    public void LateUpdate()
    {
        // Runs backwards because OnMobDead removes from this same list, and a removal then shifts
        // only entries already visited.
        for (var i = _mobHudViews.Count - 1; i >= 0; i--)
        {
            var mob = _mobHudViews[i].Mob;
            // The cast reaches the IsAlive of Component, which is checked apart from the mob's
            // own; either being false removes the bar.
            if (!((Component)mob).IsAlive || !mob.IsAlive)
                OnMobDead(_mobHudViews[i]);
        }

        foreach (var view in _mobHudViews)
            view.LateUpdate();
    }

    public void Dispose()
    {
        _mobsController.OnSpawnMob -= OnSpawnMob;
        if (_mobCollection.Length > 0)
        {
            _mobCollection.Remove(0, _mobCollection.Length);
            _mobCollection.Notify();
        }

        _mobHudViews.Clear();
    }

    /// <summary>The boss bars' view-model names.</summary>
    public static class Properties
    {
        public const string MobCollection = "mob-collection";
        public const string AnchorX = "mob/anchor-x";
        public const string AnchorY = "mob/anchor-y";
        public const string MaxHp = "mob/max-hp";
        public const string CurrentHp = "mob/current-hp";
    }
}
