/*
 * Applies spending and adding to the profile's two dictionaries, plain and refilling, after
 * checking each id against the resource settings. For a new player, CreateNewPlayerResources fills
 * fresh collections without touching the held profile. Init then hands over the profile to work
 * on, and InitChest and InitEnergy must follow it, since they look up or create their records
 * there. Nothing here saves; PlayerProgressionService does that after its calls.
 */
using Tessaron.Engine;

namespace Tessaron.Game;

/// <summary>
/// The player's plain and refilling resources: the new profile's amounts, spending and adding. An id with a
/// refilling record is always spent from and added to that record.
/// </summary>
public sealed class ResourceCollectionController(
    ResourceCollectionSettings resourceCollectionSettings,
    RestorableResourcesCollectionSettings restorableResourcesCollectionSettings,
    AbilityProgressionController abilityProgressionController,
    ChestSettings chestSettings)
{
    private readonly ResourceCollectionSettings resourceSettings = resourceCollectionSettings;
    private readonly RestorableResourcesCollectionSettings restorableSettings = restorableResourcesCollectionSettings;
    private readonly AbilityProgressionController abilityProgressionController = abilityProgressionController;
    private readonly ChestSettings chestSettings = chestSettings;
    /// <summary>
    /// An empty profile until Init, so earlier lookups find nothing rather than fail on null.
    /// </summary>
    private PlayerProgression playerProgression = new();

    /// <summary>The energy record; null when the refill settings lack energy.</summary>
    public RestorableResource? Energy { get; private set; }

    /// <summary>The chest's refilling record (the chest's open-cost resource); null when the refill settings lack it.</summary>
    public RestorableResource? Chest { get; private set; }

    /// <summary>
    /// Read through the profile on each access, so that Init replacing the profile is enough to
    /// redirect all later work.
    /// </summary>
    private Dictionary<int, Resource> Plain => playerProgression.ResourceCollection.Resources;

    private Dictionary<int, RestorableResource> Refilling => playerProgression.RestorableResourceCollection.Resources;

    public void Init(PlayerProgression playerProgression) => this.playerProgression = playerProgression;

    /// <summary>The resources of a new profile: gold, energy, the chest resource, then every other refilling id.</summary>
    public DefaultResourceData CreateNewPlayerResources()
    {
        // Works on its own collections because the new profile does not exist yet; the caller
        // builds it from this result.
        var data = new DefaultResourceData(new ResourceCollection(), new RestorableResourceCollection());
        data.ResourceCollection.Resources.Add(ResourceSettings.GoldResourceId, new Resource(ResourceSettings.GoldResourceId, 0));
        Energy = AddDefault(data, ResourceSettings.EnergyResourceId, "Cant load Energy settings");
        Chest = AddDefault(data, chestSettings.OpenCost.Id, "Cant load chest resource settings");
        // The keys include energy and the chest resource when those have refill settings;
        // AddDefault returns the record already made, so nothing is added twice. No message is
        // passed, as each key comes from the settings themselves.
        foreach (var id in restorableSettings.GetKeys())
            AddDefault(data, id, null);
        return data;
    }

    /// <summary>
    /// For a loaded save without this record, one is created at its default amount; an existing
    /// record is kept as saved.
    /// </summary>
    public void InitChest() => Chest = InitRecord(chestSettings.OpenCost.Id, "Can't load chest resource settings, id: {0}");

    public void InitEnergy() => Energy = InitRecord(ResourceSettings.EnergyResourceId, "Can't load energy resource settings, id: {0}");

    /// <summary>What the player holds of an id: the refilling record's amount now, else the plain amount, else 0.</summary>
    public int GetAmount(int id) =>
        Refilling.TryGetValue(id, out var refilling) ? refilling.GetAmount()
        : Plain.TryGetValue(id, out var plain) ? plain.Amount
        : 0;

    /// <summary>Spends entry by entry; a short entry is logged and skipped, an unknown id stops the rest.</summary>
    public void SpendResources(List<Resource> resources)
    {
        // Entries are independent, with no rollback: what was spent before a short or unknown
        // entry stays spent. Callers that need all or nothing check the amount first, as
        // StartBattle and StartRaid do.
        foreach (var resource in resources)
        {
            if (!resourceSettings.ContainsKey(resource.Id))
            {
                EngineLog.Error($"Cannot find resource settings for {resource.Id}");
                return;
            }

            // A refilling record that is too short does not fall back to the plain amount. With 3
            // held and 5 asked, the record stays at 3 and control falls through to the error
            // below.
            if (Refilling.TryGetValue(resource.Id, out var refilling))
            {
                var amount = refilling.GetAmount();
                if (amount >= resource.Amount)
                {
                    // Goes through SetAmount rather than the field, so the refill step already
                    // running keeps its progress.
                    refilling.SetAmount(amount - resource.Amount);
                    continue;
                }
            }
            else if (Plain.TryGetValue(resource.Id, out var plain) && plain.Amount >= resource.Amount)
            {
                plain.Amount -= resource.Amount;
                continue;
            }

            EngineLog.Error($"Not enough resources amount for spend {resource.Id}");
        }
    }

    public void AddResources(List<Resource> resources)
    {
        foreach (var resource in resources)
        {
            if (!resourceSettings.TryGetValue(resource.Id, out var settings))
            {
                EngineLog.Error($"Cannot find resource settings for {resource.Id}");
                // Unlike spending, an unknown id skips just this entry, so the remaining rewards
                // are still granted.
                continue;
            }

            // The order of cases matters. An ability upgrade is applied to its ability at once and
            // leaves no stored amount. Refilling comes before plain, since spending looks there
            // first. An existing refilling record may go above its maximum: 25 plus 10 with a
            // maximum of 30 gives 35. An id with refill settings but no record starts with the
            // added amount alone, without the default on top.
            if (settings.ResourceType == ResourceType.AbilityUpgrade)
                abilityProgressionController.FreeLevelUpAbility(settings.AbilityId);
            else if (Refilling.TryGetValue(resource.Id, out var refilling))
                refilling.SetAmount(refilling.GetAmount() + resource.Amount);
            else if (restorableSettings.TryGetValue(resource.Id, out var refill))
                Refilling.Add(resource.Id, new RestorableResource(new Resource(resource.Id, resource.Amount), refill));
            else if (Plain.TryGetValue(resource.Id, out var plain))
                plain.Amount += resource.Amount;
            else
                Plain.Add(resource.Id, new Resource(resource.Id, resource.Amount));
        }
    }

    private RestorableResource? AddDefault(DefaultResourceData data, int id, string? missing)
    {
        // Makes repeated ids harmless, for example when the chest opens with energy: both
        // properties then share one record.
        if (data.RestorableResourceCollection.Resources.TryGetValue(id, out var made))
            return made;
        if (!restorableSettings.TryGetValue(id, out var settings))
        {
            if (missing is not null)
                EngineLog.Error(missing);
            return null;
        }

        var record = new RestorableResource(new Resource(id, settings.DefaultValue), settings);
        data.RestorableResourceCollection.Resources.Add(id, record);
        // The plain collection gets an entry as well, unless the id already has one, such as gold.
        // While the refilling record exists, GetAmount, spending and adding all use that record,
        // so this copy keeps its starting amount.
        data.ResourceCollection.Resources.TryAdd(id, new Resource(id, record.GetAmount()));
        return record;
    }

    private RestorableResource? InitRecord(int id, string missing)
    {
        if (Refilling.TryGetValue(id, out var record))
            return record;
        if (!restorableSettings.TryGetValue(id, out var settings))
        {
            // The message carries a {0} placeholder, filled here with the id.
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, missing, id));
            return null;
        }

        // Must run after Init, because AddResources writes into the current profile. With no
        // refilling record yet, it creates one holding exactly the default amount.
        AddResources([new Resource(id, settings.DefaultValue)]);
        // Null when AddResources made no record, which happens if the id has refill settings but
        // no entry in the resource settings.
        return Refilling.GetValueOrDefault(id);
    }

    /// <summary>The two resource collections of a new profile.</summary>
    public readonly record struct DefaultResourceData(ResourceCollection ResourceCollection, RestorableResourceCollection RestorableResourceCollection);
}
