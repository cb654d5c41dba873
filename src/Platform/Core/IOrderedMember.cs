namespace Plinkstep.Platform.Core;

/// <summary>What an <see cref="OrderedMembers{T}"/> keeps on each of its members.</summary>
internal interface IOrderedMember
{
    /// <summary>The member's place in the list: members are kept by rising order.</summary>
    long Order { get; }

    /// <summary>True while the member belongs to the list.</summary>
    bool IsMember { get; set; }

    /// <summary>True while the member is held in the list's storage (a leaver stays until the next read).</summary>
    bool IsListed { get; set; }
}
