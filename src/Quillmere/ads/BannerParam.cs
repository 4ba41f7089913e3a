// A banner's unit ids, set in the scene; it adds nothing to the parameters of every format.

namespace Brannic.Business.Ads.Internal;

[Serializable]
public class BannerParam : AdParam;
