/*
 * Turns the proposals node of a level file into a ProposalSO and its activation interval, throwing
 * at the first problem so that no half-read result is returned. Parse hands each list item to
 * ParseProposal, which sends its yes and no lists through Reactions to ParseReaction. The
 * isTemplate callback travels down the whole path, because template identifiers appear both at the
 * top level and inside reactions. Nothing is kept between calls.
 */
using LevelComponentScripts;
using Trov.Engine.Rendering;

namespace Trov.Game.Content;

/// <summary>
/// A level's proposals, read from its file's "Features.Proposals": the activation interval, the
/// voting data's identifier and interval, the fallback picture and the proposals with their texts,
/// picture and reactions. Identifiers must be templates of the catalogue and numbers in range;
/// errors name the file and the path.
/// </summary>
public static class ProposalContent
{
    [Trov.Engine.StaticCache] static readonly string[] Keys = { "ActivationInterval", "VotingEntityID", "VotingSpawnTimeInterval", "DefaultProposalSprite", "Proposals" };
    [Trov.Engine.StaticCache] static readonly string[] ProposalKeys = { "Name", "Description", "YesText", "NoText", "Image", "YesReaction", "NoReaction" };
    [Trov.Engine.StaticCache] static readonly string[] ReactionKeys =
    {
        "ReactionName", "ParticleName", "ProposalType", "ProposalEffectDuration", "EntityToSpawn", "NumberOfEntitiesToSpawn",
        "TimeBetweenSpawn", "Crypto", "NumberToDestroy", "PercentageToDestroy", "Health", "HealPercentage", "DamagePercentage",
        "Firerate", "NodePerformance", "NodePercentage",
    };

    /// <summary>
    /// The interval is returned beside the ProposalSO because Parse does not store it there.
    /// </summary>
    public sealed record Read(ProposalSO Proposals, int ActivationInterval);

    public static Read Parse(ContentNode node, Func<string, bool> isTemplate)
    {
        var n = node.Object(Keys);
        var so = new ProposalSO();
        int interval = n.Required("ActivationInterval").Int(1, 3600);
        // Without this key the identifier that ProposalSO starts with is used, and it is tested
        // too: a catalogue lacking that template fails the level even though the file never names
        // it.
        if (n.Optional("VotingEntityID") is { } id) so.VotingEntityID = Template(id, isTemplate);
        else if (!isTemplate(so.VotingEntityID)) throw n.Error($"no template '{so.VotingEntityID}' for the voting data");
        // Absent optional keys leave the value ProposalSO was created with.
        if (n.Optional("VotingSpawnTimeInterval") is { } every) so.VotingSpawnTimeInterval = every.Float(0.1f, 600f);
        if (n.Optional("DefaultProposalSprite") is { } sprite) so.DefaultProposalSprite = Sprite.Named(sprite.String(), 128, 128);
        var list = n.Required("Proposals").Items();
        if (list.Count == 0) throw n.ErrorAt("Proposals", "a level with proposals needs at least one");
        foreach (var p in list) so.Proposals.Add(ParseProposal(p, isTemplate));
        return new Read(so, interval);
    }

    /// <summary>
    /// Returns the identifier only if the callback accepts it. The error is raised on the
    /// identifier's own node, so it points at that value rather than at the enclosing object.
    /// </summary>
    static string Template(ContentNode n, Func<string, bool> isTemplate)
    {
        var id = n.String();
        if (!isTemplate(id)) throw n.Error($"no template '{id}' in the catalogue");
        return id;
    }

    /// <summary>
    /// Missing texts become "". A missing image stays null; the level's DefaultProposalSprite is
    /// not filled in here.
    /// </summary>
    static Proposal ParseProposal(ContentNode node, Func<string, bool> isTemplate)
    {
        var n = node.Object(ProposalKeys);
        var p = new Proposal
        {
            Name = n.Required("Name").String(),
            Description = n.Optional("Description")?.String(allowEmpty: true) ?? "",
            YesText = n.Optional("YesText")?.String(allowEmpty: true) ?? "",
            NoText = n.Optional("NoText")?.String(allowEmpty: true) ?? "",
            Image = n.Optional("Image") is { } image ? Sprite.Named(image.String(), 128, 128) : null,
        };
        p.YesReaction = Reactions(n.Required("YesReaction"), isTemplate);
        // Required does not rule out an empty list, so "YesReaction": [] has to be stopped here.
        // An absent "NoReaction" and an empty one both give an empty array.
        if (p.YesReaction.Length == 0) throw n.ErrorAt("YesReaction", "a proposal needs at least one yes reaction");
        p.NoReaction = n.Optional("NoReaction") is { } no ? Reactions(no, isTemplate) : Array.Empty<ProposalReaction>();
        return p;
    }

    /// <summary>
    /// ToArray runs the parsing at once, so a bad reaction throws during Parse and not at some
    /// later enumeration.
    /// </summary>
    static ProposalReaction[] Reactions(ContentNode list, Func<string, bool> isTemplate)
        => list.Items().Select(r => ParseReaction(r, isTemplate)).ToArray();

    /// <summary>
    /// Absent numbers become 0, so a missing key and a written 0 look the same afterwards.
    /// Percentages are fractions: a quarter is 0.25, while 25 is out of range. NodePercentage may
    /// also be negative.
    /// </summary>
    static ProposalReaction ParseReaction(ContentNode node, Func<string, bool> isTemplate)
    {
        var n = node.Object(ReactionKeys);
        var r = new ProposalReaction
        {
            ReactionName = n.Optional("ReactionName")?.String(allowEmpty: true) ?? "",
            ParticleName = n.Optional("ParticleName")?.String(allowEmpty: true) ?? "",
            ProposalType = n.Required("ProposalType").Enum<ProposalType>(),
            ProposalEffectDuration = n.Optional("ProposalEffectDuration")?.Int(0, 3600) ?? 0,
            NumberOfEntitiesToSpawn = n.Optional("NumberOfEntitiesToSpawn")?.Int(0, 500) ?? 0,
            TimeBetweenSpawn = n.Optional("TimeBetweenSpawn")?.Float(0f, 600f) ?? 0f,
            Crypto = n.Optional("Crypto")?.Float() ?? 0f,
            NumberToDestroy = n.Optional("NumberToDestroy")?.Int(0, 1000) ?? 0,
            PercentageToDestroy = n.Optional("PercentageToDestroy")?.Float(0f, 1f) ?? 0f,
            Health = n.Optional("Health")?.Int() ?? 0,
            HealPercentage = n.Optional("HealPercentage")?.Float(0f, 1f) ?? 0f,
            DamagePercentage = n.Optional("DamagePercentage")?.Float(0f, 1f) ?? 0f,
            Firerate = n.Optional("Firerate")?.Float(0f, 100f) ?? 0f,
            NodePerformance = n.Optional("NodePerformance")?.Int() ?? 0,
            NodePercentage = n.Optional("NodePercentage")?.Float(-1f, 1f) ?? 0f,
        };
        if (n.Optional("EntityToSpawn") is { } spawn) r.EntityToSpawn = Template(spawn, isTemplate);
        // These rules depend on the reaction's type, so they wait until its fields are read; other
        // types pass with the same fields at 0 or empty. A spawn reaction lacking both template
        // and count reports the template first.
        switch (r.ProposalType)
        {
            case ProposalType.SPAWN_ENTITY when r.EntityToSpawn.Length == 0:
                throw n.ErrorAt("EntityToSpawn", "a spawn reaction names the template it spawns");
            case ProposalType.SPAWN_ENTITY when r.NumberOfEntitiesToSpawn < 1:
                throw n.ErrorAt("NumberOfEntitiesToSpawn", "a spawn reaction spawns at least one");
            // The negated comparison also catches NaN, which "<= 0" would let through. A missing
            // Firerate is 0 by now and fails here as well.
            case ProposalType.INCREASE_DECREASE_TOWER_FIRE_RATE when !(r.Firerate > 0):
                throw n.ErrorAt("Firerate", "\"times faster\" must be above 0 (below 1 slows towers)");
        }
        return r;
    }
}
