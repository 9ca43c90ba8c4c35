using Pizarra.Engine;

namespace Pizarra.Adverts;

/// <summary>The quadratic screen's full-screen advert, shown on solving presses.</summary>
public sealed class AdManagerVelnor(string fullScreenId) : FullScreenAdManager(fullScreenId)
{
    public static readonly InstanceSlot<AdManagerVelnor> instance = new();

    protected internal override void Publish() => PublishInstance(instance);
}
