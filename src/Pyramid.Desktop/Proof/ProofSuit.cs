/*
 * Suits whose numeric order picks deck cards and pip textures.
 */
namespace Pyramid.Desktop.Proof;

public enum ProofSuit { Spade, Heart, Club, Diamond }
