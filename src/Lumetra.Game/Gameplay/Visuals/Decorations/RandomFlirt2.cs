namespace Lumetra.Game;

/// <inheritdoc cref="RandomFlirt"/>
public sealed class RandomFlirt2(Node left, Node right) : RandomFlirt(left, right);
