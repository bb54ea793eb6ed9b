namespace StreetTune.Game.Economy.Billing;

/// <summary>The record the billing client hands over for a purchase or a product the account holds.</summary>
public sealed record Purchase(string ProductId);
